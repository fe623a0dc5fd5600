#!/usr/bin/env bash
# Restores, builds and runs every test project, the window tests under a virtual display,
# checks the formatting, and ends with one line: "tests: N passed, M failed".
set -uo pipefail
cd "$(dirname "$0")"

need_packages=()
command -v xvfb-run >/dev/null 2>&1 || need_packages+=(xvfb xauth)
# A private session bus for the reminder tests' fake notification service.
command -v dbus-daemon >/dev/null 2>&1 || need_packages+=(dbus-daemon)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || need_packages+=(libgl1 libgl1-mesa-dri libglx-mesa0)
if [ ${#need_packages[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    echo "installing: ${need_packages[*]}"
    apt-get update -qq >/dev/null 2>&1
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_packages[@]}" >/dev/null 2>&1 || echo "warning: could not install ${need_packages[*]}"
  else
    echo "warning: missing ${need_packages[*]} (run as root or install them) — window and notification tests will be skipped"
  fi
fi

results=test-results
rm -rf "$results"
mkdir -p "$results"

# A throwaway PostgreSQL cluster on 127.0.0.1 for the services' database tests, installed from the
# system's packages when missing (as root), removed on exit. Without it those tests report themselves
# skipped, with the reason, and the summary says so.
pg_dir=""
pg_bin=""
pg_user=""
stop_postgres() {
  if [ -n "$pg_dir" ] && [ -n "$pg_bin" ]; then
    if [ -n "$pg_user" ]; then
      runuser -u "$pg_user" -- "$pg_bin/pg_ctl" -D "$pg_dir/data" -m immediate stop >/dev/null 2>&1
    else
      "$pg_bin/pg_ctl" -D "$pg_dir/data" -m immediate stop >/dev/null 2>&1
    fi
    rm -rf "$pg_dir"
  fi
}
trap stop_postgres EXIT
start_postgres() {
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  if [ -z "$pg_bin" ] && [ "$(id -u)" = 0 ]; then
    echo "installing: postgresql"
    apt-get update -qq >/dev/null 2>&1
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null 2>&1
    pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  fi
  if [ -z "$pg_bin" ] || [ ! -x "$pg_bin/initdb" ]; then
    export DEEPWARD_TEST_POSTGRES_MISSING="PostgreSQL is not installed and could not be installed here"
    return 1
  fi
  pg_dir=$(mktemp -d /tmp/deepward-pg.XXXXXX)
  local port
  port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])' 2>/dev/null || echo 55432)
  local run=()
  if [ "$(id -u)" = 0 ]; then
    # The server refuses to run as root; it runs as the packages' own user.
    pg_user=postgres
    id -u "$pg_user" >/dev/null 2>&1 || useradd --system --no-create-home "$pg_user" >/dev/null 2>&1
    chown "$pg_user" "$pg_dir"
    run=(runuser -u "$pg_user" --)
  fi
  if ! "${run[@]}" "$pg_bin/initdb" -D "$pg_dir/data" -U postgres -A trust -E UTF8 --no-sync >"$pg_dir/initdb.log" 2>&1 \
     || ! "${run[@]}" "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 30 \
          -o "-c listen_addresses=127.0.0.1 -p $port -k $pg_dir -c fsync=off -c max_connections=200" start >/dev/null 2>&1; then
    export DEEPWARD_TEST_POSTGRES_MISSING="the PostgreSQL cluster did not start (see $pg_dir)"
    return 1
  fi
  export DEEPWARD_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres;Maximum Pool Size=100"
  echo "PostgreSQL for the tests on 127.0.0.1:$port"
}
postgres_ok=1
start_postgres || { postgres_ok=0; echo "warning: $DEEPWARD_TEST_POSTGRES_MISSING — the PostgreSQL tests will be reported as skipped"; }

echo "== restore and build"
if ! dotnet build Deepward.slnx -c Release -nologo -v q 2>&1 | tail -n 20; then
  echo "build failed"
fi
if ! dotnet build Deepward.slnx -c Release -nologo -v q >/dev/null 2>&1; then
  echo "tests: 0 passed, 1 failed"
  exit 1
fi

echo "== format"
format_failed=0
if ! dotnet format Deepward.slnx --verify-no-changes --no-restore >"$results/format.txt" 2>&1; then
  format_failed=1
  echo "dotnet format found changes:"; head -n 20 "$results/format.txt"
fi

run_tests() {
  local project=$1; shift
  local name; name=$(basename "$project" .csproj)
  echo "== $name"
  "$@" dotnet test "$project" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" 2>&1 | grep -E '^(Passed!|Failed!|  Failed |Total tests|\s+Failed|error)' | head -n 40
}

for project in tests/Deepward.Engine.Tests/Deepward.Engine.Tests.csproj \
               tests/Deepward.Game.Tests/Deepward.Game.Tests.csproj \
               tests/Deepward.Services.Tests/Deepward.Services.Tests.csproj \
               tests/Deepward.Bot.Tests/Deepward.Bot.Tests.csproj; do
  run_tests "$project"
done
if [ -n "${DISPLAY:-}" ]; then
  run_tests tests/Deepward.Desktop.Tests/Deepward.Desktop.Tests.csproj
elif command -v xvfb-run >/dev/null 2>&1; then
  run_tests tests/Deepward.Desktop.Tests/Deepward.Desktop.Tests.csproj xvfb-run -a -s "-screen 0 1280x1400x24"
else
  run_tests tests/Deepward.Desktop.Tests/Deepward.Desktop.Tests.csproj
fi

# Count outcomes from the result files, so the summary is the runner's own count.
passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
done
expected=5
found=$(ls "$results"/*.trx 2>/dev/null | wc -l)
if [ "$found" -lt "$expected" ]; then
  echo "only $found of $expected test projects produced results"
  failed=$((failed + expected - found))
fi
failed=$((failed + format_failed))
skipped=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  n=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1 | sed -n 's/.* notExecuted="\([0-9]*\)".*/\1/p')
  skipped=$((skipped + ${n:-0}))
done
if [ "$skipped" -gt 0 ]; then
  echo "skipped: $skipped tests did not run${DEEPWARD_TEST_POSTGRES_MISSING:+ ($DEEPWARD_TEST_POSTGRES_MISSING)}"
fi
if [ "$postgres_ok" = 0 ] && [ "$(id -u)" = 0 ]; then
  # As root the cluster can always be installed, so its absence here is a fault, not a choice.
  echo "PostgreSQL could not be provided as root: counted as a failure"
  failed=$((failed + 1))
fi
echo "tests: $passed passed, $failed failed"
[ "$failed" -eq 0 ]

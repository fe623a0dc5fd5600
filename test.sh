#!/usr/bin/env bash
# Restores, builds and runs every test project, the window tests under a virtual display,
# checks the formatting, and ends with one line: "tests: N passed, M failed".
set -uo pipefail
cd "$(dirname "$0")"

need_packages=()
command -v xvfb-run >/dev/null 2>&1 || need_packages+=(xvfb xauth)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || need_packages+=(libgl1 libgl1-mesa-dri libglx-mesa0)
if [ ${#need_packages[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    echo "installing: ${need_packages[*]}"
    apt-get update -qq >/dev/null 2>&1
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_packages[@]}" >/dev/null 2>&1 || echo "warning: could not install ${need_packages[*]}"
  else
    echo "warning: missing ${need_packages[*]} (run as root or install them) — window tests will be skipped"
  fi
fi

results=test-results
rm -rf "$results"
mkdir -p "$results"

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
               tests/Deepward.Services.Tests/Deepward.Services.Tests.csproj; do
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
expected=4
found=$(ls "$results"/*.trx 2>/dev/null | wc -l)
if [ "$found" -lt "$expected" ]; then
  echo "only $found of $expected test projects produced results"
  failed=$((failed + expected - found))
fi
failed=$((failed + format_failed))
echo "tests: $passed passed, $failed failed"
[ "$failed" -eq 0 ]

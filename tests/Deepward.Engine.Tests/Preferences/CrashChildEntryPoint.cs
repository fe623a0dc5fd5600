namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// The entry point of the test assembly when it runs as a program: the crash test starts it as a child
/// process ("dotnet exec Deepward.Engine.Tests.dll preference-crash-child ...") so it can kill a real store
/// mid-work. The test platform loads the assembly as a library and never calls this.
/// </summary>
internal static class CrashChildEntryPoint
{
    private static int Main(string[] args) =>
        args is [CrashChild.Command, var mode, var folder] ? CrashChild.Run(mode, folder) : 0;
}

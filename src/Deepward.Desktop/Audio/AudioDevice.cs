namespace Deepward.Desktop.Audio;

/// <summary>Whether this machine has anything to play sound on, checked before asking the audio library
/// (which otherwise prints pages of driver errors on a machine without sound).</summary>
internal static class AudioDevice
{
    public static bool Likely()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}

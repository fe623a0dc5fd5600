/*
 * Makes a uniquely named directory under the system temp path and deletes it recursively on
 * disposal.
 */
namespace Deepward.Services.Tests;

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so Path is already set.
    /// </summary>
    public TemporaryFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(
        System.IO.Path.GetTempPath(), "deepward-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}

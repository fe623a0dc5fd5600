namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// The store's tests read the shared log and start child processes; they run on their own, after the
/// tests that run side by side, so no other test sees their log lines and theirs see no one else's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PreferenceFileCollection
{
    public const string Name = "Preference files";
}

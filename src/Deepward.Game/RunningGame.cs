namespace Deepward.Game;

/// <summary>
/// Where the game's static doors (<c>GameManager.instance</c>, <c>VangManager.GetInstance()</c>, the change
/// events, the preference accessors...) find the running game: the current runtime's services, and those of
/// its active scene. A manager of the game scene registers itself on the scene when it is created, so a
/// scene load starts with none; one that outlives scene loads registers on the runtime.
/// </summary>
public static class RunningGame
{
    /// <summary>The service of the current runtime's active scene, or null (no runtime, or not made yet).</summary>
    public static T? Scene<T>() where T : class => GameRuntime.CurrentOrNull?.Scenes.ActiveScene.Services.Get<T>();

    /// <summary>The service that lives as long as the current runtime, or null.</summary>
    public static T? Service<T>() where T : class => GameRuntime.CurrentOrNull?.Services.Get<T>();

    /// <summary>The current runtime's state of a kind, made on first use (a run in the same process starts afresh).
    /// Readers use <see cref="Service{T}"/> and its default instead, so reading never allocates in a frame.</summary>
    public static T State<T>() where T : class, new() => GameRuntime.Current.Services.GetOrAdd<T>();

    /// <summary>Makes <paramref name="service"/> the one of its type in its runtime's active scene.</summary>
    public static void JoinScene<T>(this T service) where T : Behaviour => service.Runtime.Scenes.ActiveScene.Services.Set(service);

    /// <summary>Takes <paramref name="service"/> out of its scene's services if it is still the registered one.</summary>
    public static void LeaveScene<T>(this T service) where T : Behaviour
    {
        service.Runtime.Scenes.ActiveScene.Services.Remove(service);
        service.Owner.Scene?.Services.Remove(service);
    }

    /// <summary>Makes <paramref name="service"/> the one of its type for as long as its runtime runs.</summary>
    public static void JoinRuntime<T>(this T service) where T : Behaviour => service.Runtime.Services.Set(service);

    /// <summary>Takes <paramref name="service"/> out of its runtime's services if it is still the registered one.</summary>
    public static void LeaveRuntime<T>(this T service) where T : Behaviour => service.Runtime.Services.Remove(service);
}

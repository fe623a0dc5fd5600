namespace Deepward.Game.Guardians.Looks;

/// <summary>
/// The markers of a guardian with a tap ability, on its model: <see cref="ready"/> shows while the ability can
/// be started, <see cref="active"/> while it runs. While the model is worn, the ready marker stands under the
/// guardian itself, so it does not turn with the model; it goes back under the model when the model is put
/// away, so a model taken again from the pool finds its own marker.
/// </summary>
public sealed class ManagerActive : Behaviour
{
    /// <summary>How much larger the running effect is drawn than its picture.</summary>
    public const float ActiveEffectScale = 5f;

    public SceneObject? ready;
    public SceneObject? active;

    private SceneObject? home;
    private bool scaled;

    /// <summary>The model is worn by <paramref name="guardian"/>: its ready marker moves under the guardian.</summary>
    public void Attach(SceneObject guardian)
    {
        if (!scaled && active?.GetComponent<Deepward.Engine.Interface.UiRect>() is { } effect)
        {
            effect.Scale *= ActiveEffectScale;
            scaled = true;
        }
        if (ready is null)
        {
            return;
        }
        home ??= ready.Parent;
        ready.SetParent(guardian);
        ready.Transform.LocalRotation = 0;
        ready.SetActive(false);
    }

    /// <summary>The model is put away: its ready marker comes back under it.</summary>
    public void Detach()
    {
        if (ready is not null && home is not null && ready.Parent != home)
        {
            ready.SetParent(home);
        }
        ready?.SetActive(false);
        active?.SetActive(false);
    }

    public void ShowReady(bool shown)
    {
        if (ready is not null && ready.ActiveSelf != shown)
        {
            ready.SetActive(shown);
        }
    }

    public void ShowActive(bool shown)
    {
        if (active is not null && active.ActiveSelf != shown)
        {
            active.SetActive(shown);
        }
    }
}

namespace Deepward.Game.Missions.Tutorial;

/// <summary>A pointer that goes away once what it points to has been opened (the map hand and the map).</summary>
public sealed class HideWhenShown : Behaviour
{
    public SceneObject watched = null!;

    protected override void Update()
    {
        if (watched.ActiveInHierarchy)
        {
            Owner.SetActive(false);
        }
    }
}

namespace Deepward.Game.Guardians.Looks;

/// <summary>The marker on Santa's model that shows while a gift can be collected.</summary>
public sealed class SantaModel : Behaviour
{
    public SceneObject? ready;

    public void ShowReady(bool shown)
    {
        if (ready is not null && ready.ActiveSelf != shown)
        {
            ready.SetActive(shown);
        }
    }
}

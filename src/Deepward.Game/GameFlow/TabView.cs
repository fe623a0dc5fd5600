namespace Deepward.Game.GameFlow;

/// <summary>A view shown behind the tab bar. <see cref="Active"/> opens it with the tab's argument
/// (the guardian roster takes the room to assign to, the shop its section); views that fill themselves override it.</summary>
public class TabView : Behaviour
{
    public int lastArgument;

    public virtual void Active(int argument)
    {
        lastArgument = argument;
        Owner.SetActive(true);
    }
}

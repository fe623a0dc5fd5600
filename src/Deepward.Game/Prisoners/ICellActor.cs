namespace Deepward.Game.Prisoners;

/// <summary>
/// Something that lives in a cell and keeps working whether or not its cell is drawn: a prisoner, the dog.
/// Its object sits in the cell's interior on the interface, which is switched off with the mine's tab, so
/// its frame is run by the <see cref="CellActorClock"/> rather than by its object.
/// </summary>
public interface ICellActor
{
    /// <summary>One frame of the actor's logic.</summary>
    void Tick(float deltaTime);
}

using Drussel;
using Engine.Scenes;

/// <summary>Fills the recycling scroll view on its object on the first frame.</summary>
public class InitOnStart : Behaviour
{
    protected override void OnStart() => GetComponent<LoopScrollRect>()?.RefillCells(0);
}

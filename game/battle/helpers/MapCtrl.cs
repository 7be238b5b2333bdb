using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Marks the level map and keeps its tile map at hand.</summary>
public sealed class MapCtrl : Behaviour
{
    private TileMap? m_Tilemap;

    public TileMap? tilemap => m_Tilemap;

    protected override void OnCreate() => m_Tilemap = GetComponent<TileMap>();
}

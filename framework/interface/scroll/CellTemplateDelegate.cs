using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Chooses the pool name and the template of the row at an index.</summary>
public delegate void CellTemplateDelegate(int index, out string name, out SceneObject? template);

/// <summary>Fills a row's node with the data of an index.</summary>
public delegate void CellUpdateDelegate(RectTransform item, int index);

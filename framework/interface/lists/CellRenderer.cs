using Engine.UI;

namespace Drussel;

/// <summary>Fills an item node with the data row it now shows.</summary>
public delegate void CellRenderer(RectTransform root, int index);

namespace Drussel;

/// <summary>A plain mask under a modal panel: its template's background does the work.</summary>
public class MaskPanel : AbstractPanel
{
}

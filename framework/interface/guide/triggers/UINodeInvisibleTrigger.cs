namespace Drussel;

/// <summary>Ready while its finder finds no node. Offered for the application to register.</summary>
public sealed class UINodeInvisibleTrigger : UINodeVisibleTrigger
{
    protected override bool wantVisible => false;
}

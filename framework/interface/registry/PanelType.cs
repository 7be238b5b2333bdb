namespace Drussel;

/// <summary>The sorting band a panel opens in.</summary>
public enum PanelType : byte
{
    Bottom = 0,
    Auto = 1,
    Top = 2,
    SDKTop = 3,
}

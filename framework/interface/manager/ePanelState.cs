namespace Drussel;

public sealed partial class UIMgr
{
    public sealed partial class PanelInfo
    {
        /// <summary>Where an entry is between its first open and its return to the pool.</summary>
        public enum ePanelState
        {
            UnInit = 0,
            Loading = 1,
            Ready = 2,
            UnVisible = 3,
            OnlyVisible = 4,
            Interactive = 5,
        }
    }
}

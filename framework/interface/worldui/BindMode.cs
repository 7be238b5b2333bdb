/*
 * Selects where WorldUIBinding.Update takes its anchor from; None makes it return at once.
 */
namespace Drussel;

public sealed partial class WorldUIBinding
{
    public enum BindMode
    {
        None = 0,
        Position = 1,
        Transform = 2,
    }
}

namespace Drussel;

/// <summary>Marks interface elements.</summary>
public interface IView
{
}

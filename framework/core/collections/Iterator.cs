namespace Drussel;

/// <summary>Walks a container once.</summary>
public interface Iterator<T>
{
    bool HasNext { get; }

    /// <summary>Answers the next element and moves past it.</summary>
    T Next { get; }
}

/// <summary>A container that gives iterators over itself.</summary>
public interface Iteratable<T>
{
    Iterator<T> Iterator();
}

public interface IListVisitor<T>
{
    void Visit(T data);
}

public delegate void ListVisitorDelegate<T>(T data);

public interface ISCList<T>
{
    void Accept(IListVisitor<T> visitor);

    void Accept(ListVisitorDelegate<T> visitor);
}

/// <summary>An element of a search tree, ordered by its score.</summary>
public interface IBinarySearchTreeElement
{
    float SortScore { get; }
}

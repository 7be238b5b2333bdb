namespace Drussel;

/// <summary>Makes a resource object for a name.</summary>
public delegate IRes? ResCreator(string name);

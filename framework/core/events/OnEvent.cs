namespace Drussel;

/// <summary>An event listener: the event key and the positional, boxed arguments.</summary>
public delegate void OnEvent(int key, object[] param);

namespace Drussel;

/// <summary>Makes a new object for a class name of the guide tables.</summary>
public delegate ITrigger? GuideTriggerCreator();

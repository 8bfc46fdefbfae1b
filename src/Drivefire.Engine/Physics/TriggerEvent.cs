namespace Drivefire.Engine.Physics;

/// <summary>A collider entered or left a trigger volume during the last step.</summary>
public readonly record struct TriggerEvent(TriggerVolume Trigger, ColliderShape Other, bool Entered);

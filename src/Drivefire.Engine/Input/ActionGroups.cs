namespace Drivefire.Engine.Input;

/// <summary>Where an action is in use. Two actions may share a binding only when their groups never meet.</summary>
[Flags]
public enum ActionGroups
{
    None = 0,
    OnFoot = 1,
    Driving = 2,
    Menus = 4,
    InLevel = OnFoot | Driving,
}

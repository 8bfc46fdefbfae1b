using System.Numerics;

namespace Drivefire.Engine;

/// <summary>A world-wide service stepped by the frame loop (physics, UI events, audio).</summary>
public interface IWorldSystem
{
    /// <summary>Once a frame, right after input is latched, before fixed steps and every-frame calls.</summary>
    void InputLatched() { }

    /// <summary>One fixed step, after the components' own fixed-step calls.</summary>
    void FixedStep(float dt) { }

    /// <summary>Before a scene load replaces the objects.</summary>
    void SceneUnloading() { }

    /// <summary>After the frame is drawn: the immediate GUI's events.</summary>
    void GuiEvents() { }

    /// <summary>After the last step of the frame, once destroyed objects are gone.</summary>
    void FrameEnded() { }

    /// <summary>A world-origin shift is about to move every object by <paramref name="offset"/>.</summary>
    void OriginShifting(Vector3 offset) { }

    /// <summary>Every object has moved by <paramref name="offset"/>: move what the system keeps in world space.</summary>
    void OriginShifted(Vector3 offset) { }
}

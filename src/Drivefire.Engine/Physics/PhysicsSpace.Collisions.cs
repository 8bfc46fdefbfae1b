using System.Numerics;
using Jitter2.Dynamics;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSpace
{
    private readonly Action<Arbiter> _collisionHandler;
    private readonly List<ContactReport> _collisions = new();
    private readonly HashSet<(ulong, ulong)> _reportedPairs = new();
    private readonly List<ContactReport> _queuedContacts = new();

    /// <summary>
    /// Collisions that began in the last step, once from each collider's side. Solver contacts of
    /// dynamic bodies and the contacts that character sweeps report both land here.
    /// </summary>
    public IReadOnlyList<ContactReport> Collisions => _collisions;

    /// <summary>
    /// Adds a contact found by our own queries (a kinematic character touching something); it is
    /// reported with the collisions of the next step.
    /// </summary>
    public void ReportContact(in ContactReport report) => _queuedContacts.Add(report);

    private void BeginCollisionStep()
    {
        _collisions.Clear();
        _reportedPairs.Clear();
        foreach (var report in _queuedContacts)
        {
            _collisions.Add(report);
            _collisions.Add(report.Mirrored());
        }
        _queuedContacts.Clear();
    }

    /// <summary>Called on both bodies of a new contact, mid-step; record it, report after the step.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = (data.Key.Key1, data.Key.Key2);
        if (!_reportedPairs.Add(key)) return;
        var shape1 = FindShape(data.Key.Key1);
        var shape2 = FindShape(data.Key.Key2);
        if (shape1?.Body is not { } body1 || shape2?.Body is not { } body2) return;

        int count = 0;
        var report = default(ContactReport);
        for (int slot = 0; slot < ContactReport.MaxPoints; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0) continue;
            ref var contact = ref ContactSlot(ref data, slot);
            var point = body1.Position + contact.RelativePosition1.ToNumerics();
            if (count == 0)
            {
                report = new ContactReport(shape1, shape2, RelativeVelocityAt(body1, body2, point));
            }
            // The solver's normal points from body 1 into body 2; ours points at the reporting side.
            report.AddPoint(new ContactPoint(point, -contact.Normal.ToNumerics()));
            count++;
        }
        if (count == 0) return;
        _collisions.Add(report);
        _collisions.Add(report.Mirrored());
    }

    private static Vector3 RelativeVelocityAt(PhysicsBody self, PhysicsBody other, Vector3 point) =>
        PreStepPointVelocity(self, point) - PreStepPointVelocity(other, point);

    private static Vector3 PreStepPointVelocity(PhysicsBody body, Vector3 point) =>
        body.Motion == BodyMotion.Static
            ? Vector3.Zero
            : body.PreStepVelocity + Vector3.Cross(body.PreStepAngularVelocity, point - body.Position);

    private static ref ContactData.Contact ContactSlot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}

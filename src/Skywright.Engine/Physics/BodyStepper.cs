/*
 * Carries one rigid body through a fixed step against colliders that do not move, changing only
 * the body's own velocities, pose and contact records. Step turns forces into velocity once, then
 * repeats a pass: gather nearby colliders, generate contact points, solve them for new velocities,
 * record the result, and move either to the first impact or through all the time left. The order
 * matters, because the impact search and the move both use the velocities the solver has just
 * corrected. The nearby lists and the point buffer are shared by these methods and refilled on
 * each pass, so one instance can work on only one body at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Physics;

/// <summary>
/// Moves one body through one fixed step: integrates its velocities, finds and solves its contacts with static
/// colliders (sequential impulses with Coulomb friction, no bounce), and moves it, stopping at the first impact
/// on its way so that fast bodies meet walls instead of passing them. Reuses its buffers; allocates nothing.
/// </summary>
internal sealed class BodyStepper
{
    /// <summary>Separation in world units within which a point counts as touching.</summary>
    public const float ContactMargin = 0.05f;

    private const int MaxSolverIterations = 60;
    /// <summary>
    /// Multiplied by the body's mass before use, so the point at which solving stops is a change in
    /// speed and does not depend on how heavy the body is.
    /// </summary>
    private const float SolverTolerance = 1e-5f;
    /// <summary>
    /// Partial moves allowed in a step. The pass after the third one skips the impact search and
    /// uses up all remaining time, which bounds the loop at four passes.
    /// </summary>
    private const int MaxImpacts = 3;
    /// <summary>
    /// One box against one box can yield 16 points, 8 corners from each side, so eight such full
    /// pairs would fill the buffer.
    /// </summary>
    private const int MaxPoints = 128;
    /// <summary>
    /// Depth that is tolerated without pushing the body out, see Bias.
    /// </summary>
    private const float PenetrationSlop = 0.01f;
    private const float PositionCorrection = 0.2f;

    /// <summary>The gap a body comes to rest at and where the sweep stops it before a surface, in world units.</summary>
    private const float RestGap = ContactMargin * 0.5f;

    /// <summary>
    /// Multiplying a box's three half axes by one of these and adding the centre gives one corner;
    /// the eight entries cover all corners.
    /// </summary>
    private static readonly Vector3[] CornerSigns =
    [
        new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    ];

    /// <summary>
    /// Only the first _count entries belong to the current pass; those beyond it are left over from
    /// earlier ones.
    /// </summary>
    private readonly ContactPoint[] _points = new ContactPoint[MaxPoints];
    private readonly List<Collider> _nearby = [];
    /// <summary>
    /// Runs parallel to _nearby: index i in both lists means the same collider, so they must be
    /// cleared and extended together.
    /// </summary>
    private readonly List<Bounds> _nearbyBounds = [];
    private int _count;

    /// <summary>
    /// Moves <paramref name="body"/> by <paramref name="dt"/> seconds among <paramref name="statics"/> (the solid
    /// colliders without a body), whose world boxes at the start of the step <paramref name="staticBounds"/> holds in
    /// the same order.
    /// </summary>
    public void Step(RigidBody body, float dt, List<Collider> statics, List<Bounds> staticBounds, Vector3 gravity, CollisionMatrix matrix)
    {
        var start = body.Position;
        IntegrateVelocity(body, dt, gravity);
        var records = body.Records;
        for (int i = 0; i < records.Count; i++)
        {
            // Records outlive the step. Last step's touch moves to WasTouching, and the rest is
            // reset here, before the passes, because Record adds to it on each pass. Infinity as
            // the deepest separation lets the first point found replace it.
            var record = records[i];
            record.WasTouching = record.Touching;
            record.Touching = false;
            record.Impulse = Vector3.Zero;
            record.Deepest = float.PositiveInfinity;
            records[i] = record;
        }

        float remaining = dt;
        for (int impact = 0; ; impact++)
        {
            GatherNearby(body, statics, staticBounds, remaining, matrix);
            Generate(body);
            Solve(body, remaining);
            Record(body);
            // The count is tested first, so the last pass does no search. With 0.02 s left and a
            // fraction of 0.25, the body moves for 0.005 s and the next pass handles 0.015 s. A
            // fraction of 0 moves nothing, but still counts as an impact, so the loop ends.
            if (impact == MaxImpacts || !FindImpact(body, remaining, out float fraction))
            {
                Advance(body, remaining);
                break;
            }

            float part = remaining * fraction;
            Advance(body, part);
            remaining -= part;
        }

        // Measured from the pose before the first pass, so it covers all partial moves together.
        body.StepDisplacement = body.Position - start;
    }

    private static void IntegrateVelocity(RigidBody body, float dt, Vector3 gravity)
    {
        // Velocity is updated before position, so this step's move already feels this step's
        // forces. Force is divided by mass; gravity is an acceleration and is not.
        var velocity = body.Velocity + (body.AccumulatedForce / body.Mass * dt);
        if (body.UseGravity)
            velocity += gravity * dt;
        // Drag 2 over 0.02 s keeps 0.96 of the speed. The floor at 0 makes a very large drag stop
        // the body instead of reversing it.
        velocity *= MathF.Max(0f, 1f - (body.Drag * dt));

        var angular = body.AngularVelocity + (Vector3.TransformNormal(body.AccumulatedTorque, body.InverseWorldInertia()) * dt);
        angular *= MathF.Max(0f, 1f - (body.AngularDrag * dt));
        float speed = angular.Length();
        // Scaling the whole vector caps the spin rate while keeping its axis.
        if (speed > body.MaxAngularSpeed)
            angular *= body.MaxAngularSpeed / speed;

        body.Velocity = velocity;
        body.AngularVelocity = angular;
        // Forces and torques count for a single step, so they are cleared once they have become
        // velocity.
        body.ClearAccumulators();
    }

    private static void Advance(RigidBody body, float dt)
    {
        // Written as a negation so that NaN is turned away too, along with zero and negative
        // times.
        if (!(dt > 0f))
            return;

        var transform = body.Transform;
        var w = body.AngularVelocity;
        var rotation = transform.Rotation;
        if (w != Vector3.Zero)
        {
            // The rate of change of a rotation is half the angular velocity, as a quaternion with
            // W 0, times the rotation. Putting it on the left means the angular velocity is in
            // world axes. Adding that rate over dt is a straight-line approximation that changes
            // the quaternion's length, hence the normalisation.
            var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * rotation;
            rotation = Quaternion.Normalize(new Quaternion(
                rotation.X + (0.5f * dt * spin.X),
                rotation.Y + (0.5f * dt * spin.Y),
                rotation.Z + (0.5f * dt * spin.Z),
                rotation.W + (0.5f * dt * spin.W)));
        }

        transform.SetPositionAndRotation(transform.Position + (body.Velocity * dt), rotation);
    }

    private void GatherNearby(RigidBody body, List<Collider> statics, List<Bounds> staticBounds, float dt, CollisionMatrix matrix)
    {
        _nearby.Clear();
        _nearbyBounds.Clear();
        var boxes = body.Boxes;
        if (boxes.Count == 0)
            return;

        var reach = body.Velocity.Length() * dt;
        var spin = body.AngularVelocity.Length() * dt;
        foreach (var own in boxes)
        {
            var bounds = own.Bounds;
            // Grows the box equally on all sides by the margin, the distance travelled and an
            // allowance for turning. At 10 units per second with 0.02 s left and no spin that is
            // 0.05 + 0.2 = 0.25.
            var grow = new Vector3(ContactMargin + reach + (spin * bounds.Extents.Length()));
            var swept = Bounds.FromMinMax(bounds.Min - grow, bounds.Max + grow);
            for (int i = 0; i < statics.Count; i++)
            {
                var other = statics[i];
                // The cheap box test comes first. The Contains check matters for bodies with
                // several boxes: a collider listed twice would produce each of its contact points
                // twice.
                if (!swept.Intersects(staticBounds[i]) || !matrix.Collide(own.Owner.Layer, other.Owner.Layer) || _nearby.Contains(other))
                    continue;

                _nearby.Add(other);
                _nearbyBounds.Add(staticBounds[i]);
            }
        }
    }

    private void Generate(RigidBody body)
    {
        // Points are built anew on each pass, with their impulses at zero, so nothing the solver
        // accumulated in an earlier pass carries over.
        _count = 0;
        foreach (var own in body.Boxes)
        {
            if (!own.IsActiveAndEnabled)
                continue;

            var box = own.WorldBox;
            var bounds = own.Bounds;
            var near = Bounds.FromMinMax(bounds.Min - new Vector3(ContactMargin), bounds.Max + new Vector3(ContactMargin));
            for (int i = 0; i < _nearby.Count; i++)
            {
                var other = _nearby[i];
                if (!near.Intersects(_nearbyBounds[i]))
                    continue;

                // Each of these methods must pass Add a normal that points from the static
                // collider towards the body, since the solver only pushes along it.
                switch (other)
                {
                    case BoxCollider solid:
                        BoxAgainstBox(own, box, solid, solid.WorldBox);
                        break;
                    case SphereCollider sphere:
                        BoxAgainstSphere(own, box, sphere);
                        break;
                    case HeightFieldCollider ground:
                        BoxAgainstGround(own, box, ground);
                        break;
                }
            }
        }
    }

    private void BoxAgainstBox(Collider own, in OrientedBox box, Collider other, in OrientedBox solid)
    {
        foreach (var sign in CornerSigns)
        {
            var corner = box.Center + (sign.X * box.HalfX) + (sign.Y * box.HalfY) + (sign.Z * box.HalfZ);
            if (SignedDistance(solid, corner, out float separation, out var normal) && separation <= ContactMargin)
                Add(own, other, corner, normal, separation);
        }

        // The solid's corners poking into the body's box catch edges and posts the body's corners straddle.
        foreach (var sign in CornerSigns)
        {
            var corner = solid.Center + (sign.X * solid.HalfX) + (sign.Y * solid.HalfY) + (sign.Z * solid.HalfZ);
            // Here the distance is measured from the body's box, so its normal points out of the
            // body and is negated to push the body away from the solid.
            if (SignedDistance(box, corner, out float separation, out var outward) && separation <= ContactMargin)
                Add(own, other, corner, -outward, separation);
        }
    }

    private void BoxAgainstSphere(Collider own, in OrientedBox box, SphereCollider sphere)
    {
        var center = sphere.WorldCenter;
        float radius = sphere.WorldRadius;
        if (!SignedDistance(box, center, out float distance, out var outward))
            return;

        // Outward points from the body's box to the centre; the body is pushed the other way.
        float separation = distance - radius;
        // Stepping back from the centre by the distance lands on the box's surface. When the
        // centre is inside the box the distance is negative and the centre itself serves as the
        // point.
        if (separation <= ContactMargin)
            Add(own, sphere, center - (outward * MathF.Max(distance, 0f)), -outward, separation);
    }

    private void BoxAgainstGround(Collider own, in OrientedBox box, HeightFieldCollider ground)
    {
        foreach (var sign in CornerSigns)
        {
            var corner = box.Center + (sign.X * box.HalfX) + (sign.Y * box.HalfY) + (sign.Z * box.HalfZ);
            if (!ground.TrySample(corner.X, corner.Z, out float height, out var normal))
                continue;

            // The vertical gap times the normal's Y is the distance to the sloping plane through
            // the sampled point. On a 45 degree slope a gap of 0.06 becomes about 0.042, which is
            // within the margin.
            float separation = (corner.Y - height) * normal.Y;
            if (separation <= ContactMargin)
                Add(own, ground, corner, normal, separation);
        }
    }

    /// <summary>
    /// The signed distance from <paramref name="point"/> to the surface of <paramref name="box"/> and the surface's
    /// outward normal there; false for a box without volume.
    /// </summary>
    private static bool SignedDistance(in OrientedBox box, Vector3 point, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float lx = box.HalfX.Length();
        float ly = box.HalfY.Length();
        float lz = box.HalfZ.Length();
        // The half axes are divided by these lengths next, so a zero length must leave here; the
        // negated test also catches NaN.
        if (!(lx > 0f && ly > 0f && lz > 0f))
            return false;

        var ax = box.HalfX / lx;
        var ay = box.HalfY / ly;
        var az = box.HalfZ / lz;
        var offset = point - box.Center;
        float x = Vector3.Dot(offset, ax);
        float y = Vector3.Dot(offset, ay);
        float z = Vector3.Dot(offset, az);
        float dx = MathF.Abs(x) - lx;
        float dy = MathF.Abs(y) - ly;
        float dz = MathF.Abs(z) - lz;
        // Each value is how far the point lies beyond a pair of faces, negative when between them.
        // Inside, the largest is the nearest face: with half sizes of 1, the point (0.9, 0.2, 0)
        // gives -0.1, -0.8 and -1, so the distance is -0.1 along +X.
        if (dx <= 0f && dy <= 0f && dz <= 0f)
        {
            // Inside: out through the nearest face.
            if (dx >= dy && dx >= dz)
            {
                distance = dx;
                normal = MathF.CopySign(1f, x) * ax;
            }
            else if (dy >= dz)
            {
                distance = dy;
                normal = MathF.CopySign(1f, y) * ay;
            }
            else
            {
                distance = dz;
                normal = MathF.CopySign(1f, z) * az;
            }

            return true;
        }

        // Keeps only the axes on which the point is beyond the box, which gives the vector from
        // the closest surface point. With half sizes of 1, the point (1.3, 1.4, 0) gives (0.3,
        // 0.4, 0), a distance of 0.5 and the normal (0.6, 0.8, 0).
        var outside = (MathF.Max(dx, 0f) * MathF.CopySign(1f, x) * ax) +
            (MathF.Max(dy, 0f) * MathF.CopySign(1f, y) * ay) +
            (MathF.Max(dz, 0f) * MathF.CopySign(1f, z) * az);
        distance = outside.Length();
        normal = outside / distance;
        return true;
    }

    private void Add(Collider own, Collider other, Vector3 point, Vector3 normal, float separation)
    {
        // A full buffer drops further points, so those generated first are kept.
        if (_count == MaxPoints)
            return;

        _points[_count++] = new ContactPoint
        {
            Own = own,
            Other = other,
            Point = point,
            Normal = normal,
            Separation = separation,
            Friction = (own.Friction + other.Friction) * 0.5f,
        };
    }

    private void Solve(RigidBody body, float dt)
    {
        if (_count == 0)
            return;

        var position = body.Position;
        float inverseMass = 1f / body.Mass;
        var inverseInertia = body.InverseWorldInertia();
        var velocity = body.Velocity;
        var angular = body.AngularVelocity;
        var points = _points.AsSpan(0, _count);
        for (int i = 0; i < points.Length; i++)
        {
            ref var p = ref points[i];
            p.Offset = p.Point - position;
            var pointVelocity = velocity + Vector3.Cross(angular, p.Offset);
            var slide = pointVelocity - (Vector3.Dot(pointVelocity, p.Normal) * p.Normal);
            // The first tangent follows the current sliding direction, so friction acts mainly
            // against it. With almost no sliding there is nothing to normalise, and any direction
            // along the surface will do.
            p.Tangent1 = slide.LengthSquared() > 1e-12f ? Vector3.Normalize(slide) : AnyPerpendicular(p.Normal);
            p.Tangent2 = Vector3.Cross(p.Normal, p.Tangent1);
            p.NormalMass = EffectiveMass(p.Offset, p.Normal, inverseMass, inverseInertia);
            p.TangentMass1 = EffectiveMass(p.Offset, p.Tangent1, inverseMass, inverseInertia);
            p.TangentMass2 = EffectiveMass(p.Offset, p.Tangent2, inverseMass, inverseInertia);
            p.Bias = Bias(p.Separation, dt);
        }

        // Gauss-Seidel over the points until the impulses settle: a hard impact on several corners at once needs
        // many more rounds than a body at rest.
        float tolerance = SolverTolerance * body.Mass;
        for (int iteration = 0; iteration < MaxSolverIterations; iteration++)
        {
            float largest = 0f;
            for (int i = 0; i < points.Length; i++)
            {
                ref var p = ref points[i];
                // Read afresh for each point, because the impulses applied at earlier points have
                // already changed both velocities.
                float normalSpeed = Vector3.Dot(velocity + Vector3.Cross(angular, p.Offset), p.Normal);
                // The accumulated impulse is clamped, not the change, so a later round may take
                // back part of an earlier push while the total never pulls. With mass 2, bias 0
                // and speed -3 the total becomes 6; if the speed is later +1, it drops to 4.
                float total = MathF.Max(p.NormalImpulse + (p.NormalMass * (p.Bias - normalSpeed)), 0f);
                largest = MathF.Max(largest, MathF.Abs(total - p.NormalImpulse));
                Apply(total - p.NormalImpulse, p.Normal, p.Offset, inverseMass, inverseInertia, ref velocity, ref angular);
                p.NormalImpulse = total;

                // Uses the normal impulse just updated, so friction follows the present load. Each
                // tangent is clamped to this limit on its own.
                float limit = p.Friction * p.NormalImpulse;
                p.TangentImpulse1 = Friction(ref p, p.Tangent1, p.TangentMass1, p.TangentImpulse1, limit, inverseMass, inverseInertia, ref velocity, ref angular);
                p.TangentImpulse2 = Friction(ref p, p.Tangent2, p.TangentMass2, p.TangentImpulse2, limit, inverseMass, inverseInertia, ref velocity, ref angular);
            }

            if (largest <= tolerance)
                break;
        }

        body.Velocity = velocity;
        body.AngularVelocity = angular;
    }

    /// <summary>
    /// The normal speed a point must at least reach: a point farther than the rest gap may still close in on it
    /// within the step, one inside it must stop, and one sunk in is pushed out over a few steps.
    /// </summary>
    private static float Bias(float separation, float dt)
    {
        // The allowed approach uses up just the distance to the rest gap. At separation 0.045 with
        // 0.02 s left, the result is -0.02 / 0.02 = -1 unit per second.
        if (separation >= RestGap)
            return -(separation - RestGap) / dt;

        // Depth up to the slop gives 0. At separation -0.06 and 0.02 s, the 0.05 beyond the slop
        // times 0.2 / 0.02 gives 0.5 units per second outwards.
        return separation >= 0f ? 0f : PositionCorrection / dt * MathF.Max(0f, -separation - PenetrationSlop);
    }

    private static float Friction(ref ContactPoint p, Vector3 tangent, float mass, float accumulated, float limit, float inverseMass, Matrix4x4 inverseInertia, ref Vector3 velocity, ref Vector3 angular)
    {
        float speed = Vector3.Dot(velocity + Vector3.Cross(angular, p.Offset), tangent);
        // The limit must not be negative, since Math.Clamp throws when its lower bound exceeds the
        // upper. With 1 accumulated, mass 2, speed 1.5 and limit 1.5, the wanted -2 becomes -1.5,
        // so a change of -2.5 is applied.
        float total = Math.Clamp(accumulated - (mass * speed), -limit, limit);
        Apply(total - accumulated, tangent, p.Offset, inverseMass, inverseInertia, ref velocity, ref angular);
        return total;
    }

    /// <summary>
    /// Changes the body's velocities only; the static collider takes no reaction. The offset makes
    /// an off-centre impulse turn the body as well.
    /// </summary>
    private static void Apply(float amount, Vector3 direction, Vector3 offset, float inverseMass, Matrix4x4 inverseInertia, ref Vector3 velocity, ref Vector3 angular)
    {
        var impulse = amount * direction;
        velocity += impulse * inverseMass;
        angular += Vector3.TransformNormal(Vector3.Cross(offset, impulse), inverseInertia);
    }

    private static float EffectiveMass(Vector3 offset, Vector3 direction, float inverseMass, Matrix4x4 inverseInertia)
    {
        var turn = Vector3.TransformNormal(Vector3.Cross(offset, direction), inverseInertia);
        // The speed gained at the point, along the direction, per unit of impulse: a share from
        // moving and a share from turning. Its inverse converts a wanted speed change into an
        // impulse; a result of 0 leaves the point without any.
        float k = inverseMass + Vector3.Dot(direction, Vector3.Cross(turn, offset));
        return k > 0f ? 1f / k : 0f;
    }

    private static Vector3 AnyPerpendicular(Vector3 normal)
    {
        // The axis must not be parallel to the normal, or the cross product would vanish. When X
        // is at least 0.57, a unit normal's Y can be at most about 0.82, so the Y axis is far
        // enough away.
        var axis = MathF.Abs(normal.X) < 0.57f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(normal, axis));
    }

    /// <summary>Adds this pass's touches and impulses to the body's contact records.</summary>
    private void Record(RigidBody body)
    {
        var records = body.Records;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _points[i];
            bool touching = p.Separation <= ContactMargin || p.NormalImpulse > 0f;
            var impulse = (p.NormalImpulse * p.Normal) + (p.TangentImpulse1 * p.Tangent1) + (p.TangentImpulse2 * p.Tangent2);
            if (!touching && impulse == Vector3.Zero)
                continue;

            // All points against the same collider share one record, even when they come from
            // different boxes of the body.
            int index = IndexOf(records, p.Other);
            if (index < 0)
            {
                records.Add(new ContactRecord { Other = p.Other, Own = p.Own, Deepest = float.PositiveInfinity });
                index = records.Count - 1;
            }

            // The reference points into the list's storage, so the Add above must come first:
            // growing the list would leave it pointing at the old storage.
            ref var record = ref CollectionsMarshal.AsSpan(records)[index];
            record.Impulse += impulse;
            record.Touching |= touching;
            if (p.Separation < record.Deepest)
            {
                record.Deepest = p.Separation;
                record.Point = p.Point;
                record.Normal = p.Normal;
                // While a touch continues from the last step, the record keeps the box it named
                // before; only a new touch takes the box of its deepest point.
                if (!record.WasTouching)
                    record.Own = p.Own;
            }
        }
    }

    private static int IndexOf(List<ContactRecord> records, Collider other)
    {
        for (int i = 0; i < records.Count; i++)
        {
            if (ReferenceEquals(records[i].Other, other))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// The fraction of <paramref name="dt"/> after which a corner of the body, moving as it does now, first meets a
    /// static collider and would sink into it by more than the contact margin; false when none does.
    /// </summary>
    private bool FindImpact(RigidBody body, float dt, out float fraction)
    {
        fraction = 1f;
        if (_nearby.Count == 0)
            return false;

        var position = body.Position;
        var velocity = body.Velocity;
        var angular = body.AngularVelocity;
        bool found = false;
        foreach (var own in body.Boxes)
        {
            var box = own.WorldBox;
            foreach (var sign in CornerSigns)
            {
                var corner = box.Center + (sign.X * box.HalfX) + (sign.Y * box.HalfY) + (sign.Z * box.HalfZ);
                // Treats the corner's path as a straight line at its present speed, spin included.
                var travel = (velocity + Vector3.Cross(angular, corner - position)) * dt;
                float length = travel.Length();
                // A corner that travels no farther than the margin cannot sink deeper than it, so
                // the raycasts are skipped.
                if (length <= ContactMargin)
                    continue;

                var ray = new Ray(corner, travel);
                foreach (var other in _nearby)
                {
                    if (!other.Raycast(ray, length, out float distance, out var normal))
                        continue;

                    float approach = -Vector3.Dot(ray.Direction, normal);
                    // Approach is the cosine between the path and the way into the surface; zero
                    // or less means sliding along it or leaving. The travel left after the hit
                    // times this cosine is the depth the corner would reach, and shallow entries
                    // are left to the contact solver.
                    if (approach <= 0f || (length - distance) * approach <= ContactMargin)
                        continue;

                    // Backs off along the path until the gap, measured square to the surface, is
                    // the rest gap. With length 1, distance 0.6 and approach 0.5, the back-off is
                    // 0.025 / 0.5 = 0.05 and the fraction 0.55. A corner already closer than that
                    // gives 0.
                    float at = MathF.Max(0f, distance - (RestGap / approach)) / length;
                    if (at < fraction)
                    {
                        fraction = at;
                        found = true;
                    }
                }
            }
        }

        return found;
    }
}

/*
 * Collects the registered wheels into one running total per body, then writes each body's new
 * linear and angular velocity. Drive makes two passes over the wheels because the front axle is
 * known only once every wheel of a body has been measured; Apply then runs once per body. The
 * wheel list persists between steps, while localZ, axles and axleCount are scratch state valid
 * only inside one Drive call.
 */
using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Turns wheels into motion of their bodies before each physics step, as a bicycle: summed torque over
/// radius pushes along the body's flat forward axis (acceleration = force / mass), the front axle's mean
/// steer angle sets the yaw rate (speed × tan(angle) / wheelbase), sideways sliding is gripped away and
/// rolling resistance slows the car to a stop.
/// </summary>
internal sealed class VehicleDrive
{
    /// <summary>Share of sideways speed the tyres remove per second.</summary>
    const float Grip = 12f;
    const float MinWheelbase = 0.5f;

    struct Axles
    {
        public RigidBody Body;
        public float Force;
        public float Resistance;
        public int Wheels;
        public float FrontZ;
        public float RearZ;
        public float FrontSteer;
        public int FrontWheels;
    }

    readonly List<Wheel> wheels = [];
    readonly List<Wheel> buffer = [];
    readonly List<float> localZ = [];
    Axles[] axles = new Axles[4];
    int axleCount;

    public void Add(Wheel wheel)
    {
        wheel.Body = PhysicsWorld.FindBody(wheel.Entity);
        wheels.Add(wheel);
    }

    public void Remove(Wheel wheel)
    {
        // Clearing the body also makes AttachedBody null for a wheel that no longer drives.
        wheels.Remove(wheel);
        wheel.Body = null;
    }

    /// <summary>
    /// Looks the body up again for each active wheel in the entity's tree, since Drive uses the
    /// stored reference and does not search for it.
    /// </summary>
    public void Reattach(Entity entity)
    {
        buffer.Clear();
        entity.GetComponentsInChildren(buffer);
        for (int i = 0; i < buffer.Count; i++)
            if (buffer[i].IsActiveAndEnabled)
                buffer[i].Body = PhysicsWorld.FindBody(buffer[i].Entity);
        buffer.Clear();
    }

    public void Drive(float dt)
    {
        if (wheels.Count == 0)
            return;
        axleCount = 0;
        localZ.Clear();
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            float z = 0f;
            if (wheel.Body is { IsDynamic: true } body)
            {
                z = body.Entity.InverseTransformPoint(wheel.Entity.Position).Z;
                ref Axles a = ref AxlesOf(body);
                a.Force += wheel.MotorTorque / MathF.Max(0.01f, wheel.Radius);
                a.Resistance += wheel.RollingResistance;
                // The first wheel sets both ends; starting from the default 0 would put the rear
                // of wheels at z 1 and 2 at 0.
                a.FrontZ = a.Wheels == 0 ? z : MathF.Max(a.FrontZ, z);
                a.RearZ = a.Wheels == 0 ? z : MathF.Min(a.RearZ, z);
                a.Wheels++;
            }
            // Skipped wheels add a 0 too, so localZ keeps the same indices as wheels.
            localZ.Add(z);
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            if (wheels[i].Body is not { IsDynamic: true } body)
                continue;
            ref Axles a = ref AxlesOf(body);
            // Wheels within 0.05 of the frontmost one count as the front axle, so small placement
            // differences don't drop one from the mean.
            if (localZ[i] >= a.FrontZ - 0.05f)
            {
                a.FrontSteer += wheels[i].SteerAngle;
                a.FrontWheels++;
            }
        }
        for (int i = 0; i < axleCount; i++)
            Apply(axles[i], dt);
        // Drops the body references and zeroes the sums.
        Array.Clear(axles, 0, axleCount);
    }

    /// <summary>
    /// The returned reference points into the array, so finish with it before the next call, which
    /// may resize the array.
    /// </summary>
    ref Axles AxlesOf(RigidBody body)
    {
        for (int i = 0; i < axleCount; i++)
            if (axles[i].Body == body)
                return ref axles[i];
        if (axleCount == axles.Length)
            Array.Resize(ref axles, axleCount * 2);
        axles[axleCount] = new Axles { Body = body };
        return ref axles[axleCount++];
    }

    static void Apply(in Axles a, float dt)
    {
        var body = a.Body;
        var entity = body.Entity;
        Vector3 forward = EngineMath.Flat(entity.Forward);
        if (forward.LengthSquared() < 1e-8f)
            return;
        forward = Vector3.Normalize(forward);
        Vector3 right = new(forward.Z, 0f, -forward.X);

        Vector3 v = body.Velocity;
        float along = Vector3.Dot(v, forward) + a.Force / body.Mass * dt;
        // Resistance moves speed towards zero without passing it, so it can't push a stopped car
        // backwards.
        along = EngineMath.MoveTowards(along, 0f, a.Resistance * dt);
        // With dt 0.02 this keeps 1 - 12 × 0.02 = 0.76 of the slide; the floor at 0 stops a long
        // step from reversing it.
        float sideways = Vector3.Dot(v, right) * MathF.Max(0f, 1f - Grip * dt);
        body.Velocity = forward * along + right * sideways + Vector3.UnitY * v.Y;

        float wheelbase = MathF.Max(MinWheelbase, a.FrontZ - a.RearZ);
        float steer = a.FrontWheels > 0 ? a.FrontSteer / a.FrontWheels : 0f;
        // The clamp keeps the tangent away from its jump at 90 degrees. At speed 10, steer 30 and
        // wheelbase 2.5 the yaw rate is about 2.3 radians per second; reversing flips its sign.
        float yawRate = along * MathF.Tan(Math.Clamp(steer, -80f, 80f) * (MathF.PI / 180f)) / wheelbase;
        Vector3 w = body.AngularVelocity;
        body.AngularVelocity = new Vector3(w.X, yawRate, w.Z);
    }
}

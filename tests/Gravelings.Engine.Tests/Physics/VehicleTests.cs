/*
 * Drives a four-wheeled car through a headless world and checks how wheel torque and steering move
 * its rigid body. Car builds the body and its wheels as child entities, SetTorque writes the same
 * torque to a group of wheels, and the tests then step the host and read velocity, position and
 * yaw. Wheels are handed back in front and rear lists, so that a test can steer the front pair
 * alone. The bounds are ranges or rounded values, because the motion is summed over many small
 * steps.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class VehicleTests
{
    /// <summary>A car body on four wheels, height, pitch and roll locked, on no ground (gravity is held by the lock).</summary>
    static (RigidBody Body, List<Wheel> Front, List<Wheel> Rear) Car(World world, float mass)
    {
        var car = world.Spawn("car");
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 4);
        var body = car.AddComponent<RigidBody>();
        body.Mass = mass;
        // Y stands in for the ground, while X, Z and yaw stay free so the car can still drive and
        // turn.
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        var front = new List<Wheel>();
        var rear = new List<Wheel>();
        foreach (var (x, z) in new[] { (-1f, 1.5f), (1f, 1.5f), (-1f, -1.5f), (1f, -1.5f) })
        {
            var wheelEntity = world.Spawn(z > 0 ? "front" : "rear", car);
            wheelEntity.LocalPosition = new Vector3(x, -0.5f, z);
            (z > 0 ? front : rear).Add(wheelEntity.AddComponent<Wheel>());
        }
        return (body, front, rear);
    }

    static void SetTorque(IEnumerable<Wheel> wheels, float torque)
    {
        foreach (var w in wheels)
            w.MotorTorque = torque;
    }

    [Theory]
    [InlineData(1000f)]
    [InlineData(2500f)]
    public void Torque_scaled_by_mass_accelerates_alike_and_the_car_coasts_to_a_stop(float mass)
    {
        var host = new HeadlessHost(50f);
        var (body, front, rear) = Car(host.World, mass);
        // Torque grows with mass, 200 at 1000 and 500 at 2500, so both rows must reach the same
        // speed.
        float torque = mass / 1000f * 200f;
        SetTorque(front, torque);
        SetTorque(rear, torque);

        host.StepSeconds(2f);
        float speed = body.Velocity.Z;
        // 4 × 200 / 0.4 = 2000 per tonne: 2 units/s², less 1 of rolling resistance, for 2 s.
        Assert.InRange(speed, 1.8f, 2.2f);
        Assert.True(body.Position.Z > 1f);
        Assert.Equal(0f, body.Position.X, 3);

        SetTorque(front, 0f);
        SetTorque(rear, 0f);
        host.StepSeconds(0.5f);
        // Half a second of coasting at 1 unit/s² takes off about 0.5, so a drop of at least 0.4 is
        // asked for while the car still rolls.
        Assert.InRange(body.Velocity.Z, 0.01f, speed - 0.4f);
        // At most 2.2 units/s were left, which that resistance uses up in under 2.2 s, so 5 s is
        // ample.
        host.StepSeconds(5f);
        Assert.Equal(0f, body.Velocity.Length(), 4);
        float stopped = body.Position.Z;
        host.StepSeconds(1f);
        Assert.Equal(stopped, body.Position.Z, 4);
    }

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(-30f, -1f)]
    [InlineData(0f, 0f)]
    public void Steering_the_front_wheels_turns_the_car(float steer, float side)
    {
        var host = new HeadlessHost(50f);
        var (body, front, rear) = Car(host.World, 1000f);
        SetTorque(front, 300f);
        SetTorque(rear, 300f);
        foreach (var w in front)
            w.SteerAngle = steer;

        host.StepSeconds(2f);

        // The signed difference from zero makes a left turn negative, even if the Euler angle is
        // given as, say, 330.
        float yaw = EngineMath.DeltaAngle(0f, body.Entity.EulerAngles.Y);
        // Rounding first turns a tiny drift into 0, which the unsteered row needs.
        Assert.Equal(side, MathF.Sign(MathF.Round(yaw)));
        Assert.Equal(side, MathF.Sign(MathF.Round(body.Position.X, 2)));
        // The tyres grip: the car moves where it points.
        Vector3 forward = EngineMath.Flat(body.Entity.Forward);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), Vector3.Normalize(forward)) > 0.98f);
    }

    [Fact]
    public void Wheels_report_their_body_and_keep_the_values_written()
    {
        var host = new HeadlessHost(50f);
        var (body, front, _) = Car(host.World, 1200f);
        front[0].MotorTorque = 42f;
        front[0].SteerAngle = 12f;
        host.Step();
        Assert.Same(body, front[0].AttachedBody);
        Assert.Equal(42f, front[0].MotorTorque);
        Assert.Equal(12f, front[0].SteerAngle);
    }
}

using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The arena car: it takes the fuel cans the squad brings, gets ready once its tank is full, then drives
/// its route on its wheels only while the squad stays close, steering for its current route node, its gun
/// and ram zone fighting for it. On the last leg it drives twice as hard with the camera riding on it.
/// </summary>
public sealed class CarControll : Behaviour
{
    public const string StopTheCarCall = nameof(StopTheCar);
    public const string CarStartClip = "CarStart";
    const float ReadyWait = 2f;
    const float DefaultStartDelay = 1f;
    const float StopTheCarDelay = 4f;
    const float FillEasing = 2f;
    static readonly Color FrameWaiting = new(1f, 0.78f, 0.24f, 1f);
    static readonly Color FrameFuelled = new(1f, 0.97f, 0.42f, 1f);

    /// <summary>Cans the squad carries and has not delivered, shared by the whole squad.</summary>
    public static int countGasInHands;

    static CarControll() => StaticState.Register(static () => countGasInHands = 0);

    public Wheel[] fwheels = [];
    public Wheel[] rwheels = [];
    public Entity? roundCenter;
    public ParticleEmitter? refuelingFx;
    public ZombieDamageZone? zombieDamageZone;
    public Turret? turret;
    public Collider? deliveryTrigger;
    public const int DefaultFuelCapacity = 3;
    public int fuelCapacity = DefaultFuelCapacity;
    public float maxSpeed = 100f;
    public float acceleration = 10f;
    public float maxSteerAngle = 50f;
    public float turnSpeed = 0.1f;
    public float distanceToSurvivorsForMove = 10f;
    public CarTargetPoint? targetPoint;
    public Animator? animatorFillCircle;
    public ShapeView? imageFrame;
    public RingGauge? imageFill;
    public Entity? fillObj;
    [NonCloned] public float rotateAngle;
    [NonCloned] public float speedMultiplier;
    [NonCloned] public int fuel;
    [NonCloned] public RigidBody? rigid;
    [NonCloned] public CameraTarget? cameraTarget;
    [NonCloned] public bool canDrive;
    [NonCloned] public AudioSource? audioSource;
    [NonCloned] public bool nearSurvivors;

    /// <summary>On the last leg the camera anchor stays on the car's centre.</summary>
    [NonCloned] bool anchorRides;
    [NonCloned] Sequence? filling;

    public bool IsFull => fuel >= fuelCapacity;

    protected override void OnStart()
    {
        countGasInHands = 0;
        rigid = GetComponent<RigidBody>();
        speedMultiplier = rigid.IsAlive() ? rigid.Mass / 1000f : 1f;
        audioSource = GetComponent<AudioSource>();
        cameraTarget = CameraTarget.instance;
        if (zombieDamageZone.IsAlive())
            zombieDamageZone.Enabled = false;
        if (turret.IsAlive())
            turret.Enabled = false;
        DataLoader.gui?.InitCanistersUI(fuelCapacity);
        DataLoader.gui?.RefreshFuelTankFill(fuelCapacity, fuel);
        if (imageFill != null)
            imageFill.FillAmount = 0f;
        if (imageFrame != null)
            imageFrame.Tint = FrameWaiting;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (countGasInHands <= 0 || IsFull || !other.Entity.CompareTag(GameTags.Survivor))
            return;
        AddFuel(countGasInHands);
        countGasInHands = 0;
        if (imageFrame != null)
            imageFrame.Tint = FrameFuelled;
        StopSequence(filling);
        filling = StartSequence(FillCenter((float)fuel / fuelCapacity));
        DataLoader.gui?.RefreshCarCaravanProgress();
        DataLoader.gui?.RefreshFuelTankFill(fuelCapacity, fuel);
    }

    /// <summary>Takes the cans; a full tank clears the sleeping guards, stops the countdown and the horde, and gets the car ready.</summary>
    public void AddFuel(int count)
    {
        fuel += count;
        if (IsFull)
        {
            GameManager.instance?.DeleteAllInactiveZombies();
            StartSequence(PrepareToGo());
            if (deliveryTrigger.IsAlive())
                deliveryTrigger.Enabled = false;
            ArenaWavesManager.instance?.StopArenaTimer(true);
        }
        DataLoader.gui?.SetBattleCarPonter(IsFull);
        refuelingFx?.Play();
    }

    /// <summary>Eases the ring's fill toward the amount; the ring hides once it gets there.</summary>
    IEnumerator FillCenter(float amount)
    {
        if (imageFill == null)
            yield break;
        while (imageFill.FillAmount < amount)
        {
            float next = EngineMath.Lerp(imageFill.FillAmount, amount, FillEasing * GameTime.Delta);
            // The ring cannot show more than full: a tank filled past its capacity stops there.
            if (next >= 1f && amount > 1f)
            {
                imageFill.FillAmount = 1f;
                yield break;
            }
            imageFill.FillAmount = next;
            yield return null;
        }
        fillObj?.SetActive(false);
    }

    IEnumerator PrepareToGo()
    {
        if (rigid.IsAlive())
            rigid.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        yield return Wait.Seconds(ReadyWait);
        fillObj?.SetActive(false);
        float delay = animatorFillCircle?.Controller?.GetState(CarStartClip)?.Length ?? DefaultStartDelay;
        yield return Wait.Seconds(delay);
        CanDrive();
    }

    public void CanDrive()
    {
        canDrive = true;
        if (zombieDamageZone.IsAlive())
            zombieDamageZone.Enabled = true;
        if (turret.IsAlive())
            turret.Enabled = true;
        targetPoint?.SpawnZombies();
    }

    protected override void OnFixedUpdate()
    {
        if (anchorRides && cameraTarget.IsAlive() && roundCenter.IsAlive())
            cameraTarget.Entity.Position = roundCenter.Position;
        if (!canDrive)
            return;
        if (audioSource.IsAlive() && !audioSource.IsPlaying && SoundManager.Instance is not { soundIsMuted: true })
            audioSource.Play();
        rotateAngle = SteerAngleToward(targetPoint.IsAlive() ? targetPoint.Entity.Position : Entity.Position);
        nearSurvivors = cameraTarget.IsAlive() && Vector3.Distance(Entity.Position, cameraTarget.Entity.Position) < distanceToSurvivorsForMove;
        if (!nearSurvivors && audioSource.IsAlive() && audioSource.IsPlaying)
            audioSource.Stop();
        UpdateWheels();
    }

    /// <summary>The signed angle from the centre's forward to the point, negative to the left, within the steering limit.</summary>
    public float SteerAngleToward(Vector3 point)
    {
        var centre = roundCenter.IsAlive() ? roundCenter : Entity;
        var d = EngineMath.Flat(point - centre.Position);
        float angle = EngineMath.Angle(d, EngineMath.Flat(centre.Forward));
        if (EngineMath.Angle(d, EngineMath.Flat(centre.Right)) > 90f)
            angle = -angle;
        return Math.Clamp(angle, -maxSteerAngle, maxSteerAngle);
    }

    public void UpdateWheels()
    {
        float goal = maxSpeed * speedMultiplier;
        float easing = Math.Clamp(speedMultiplier * acceleration, 0f, 1f);
        foreach (var wheel in fwheels)
        {
            wheel.MotorTorque = nearSurvivors ? EngineMath.Lerp(wheel.MotorTorque, goal, easing) : 0f;
            wheel.SteerAngle = EngineMath.Lerp(wheel.SteerAngle, rotateAngle, turnSpeed);
            wheel.Entity.LocalRotation = EngineMath.FromEuler(0f, wheel.SteerAngle, 0f);
        }
        foreach (var wheel in rwheels)
            wheel.MotorTorque = nearSurvivors ? EngineMath.Lerp(wheel.MotorTorque, goal, easing) : 0f;
    }

    /// <summary>The next route node; toward the finish the car drives twice as hard, the camera rides on it and the heroes take no damage.</summary>
    public void NewTarget(CarTargetPoint nextPoint, bool isLast)
    {
        targetPoint = nextPoint;
        if (!isLast)
        {
            nextPoint.SpawnZombies();
            return;
        }
        maxSpeed *= 2f;
        if (cameraTarget.IsAlive() && roundCenter.IsAlive())
        {
            cameraTarget.Entity.SetActive(false);
            cameraTarget.Entity.Position = roundCenter.Position;
            anchorRides = true;
        }
        if (GameManager.instance != null)
            GameManager.instance.GoToFinishLine = true;
    }

    /// <summary>At the finish: no more steering or driving, the camera stays where it is; the torque is cut a few seconds later.</summary>
    public void Stop()
    {
        rotateAngle = 0f;
        UpdateWheels();
        canDrive = false;
        anchorRides = false;
        Invoke(StopTheCarCall, StopTheCarDelay);
    }

    public void StopTheCar()
    {
        if (audioSource.IsAlive())
            audioSource.Stop();
        foreach (var wheel in fwheels)
            wheel.MotorTorque = 0f;
        foreach (var wheel in rwheels)
            wheel.MotorTorque = 0f;
    }
}

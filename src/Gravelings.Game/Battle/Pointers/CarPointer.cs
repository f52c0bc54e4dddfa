using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Points at the arena car, and hides while the squad is at the car. Until a can is carried it shows only
/// its marker over the car when the car is on screen, no arrow.
/// </summary>
public sealed class CarPointer : BasePointer
{
    [NonCloned] public CarControll? car;

    protected override void OnCreate()
    {
        base.OnCreate();
        SwitchOff();
    }

    public void StartPointer()
    {
        Enabled = true;
        car = World.Current.FindFirst<CarControll>();
        targets.Clear();
        if (car != null)
            targets.Add(car.Entity.Position);
        showArrow = false;
    }

    public void ShowArrow(bool value) => showArrow = value;

    protected override void RefreshTargets()
    {
        if (!car.IsAlive() || car.nearSurvivors)
        {
            targets.Clear();
            return;
        }
        if (targets.Count == 0)
            targets.Add(car.Entity.Position);
        else
            targets[0] = car.Entity.Position;
    }
}

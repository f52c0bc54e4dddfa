namespace Gravelings.Game;

// Placeholder for the push of the heroes' level damage into the scene, which comes with the hero behaviours.
public sealed partial class DataLoader
{
    public void UpdateIdleHeroDamage() { }
}

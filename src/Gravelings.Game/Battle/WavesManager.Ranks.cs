using Gravelings.Engine;

namespace Gravelings.Game;

// The zombie ranks of the power-budget batches: weighted ranks of weighted variants.
public sealed partial class WavesManager
{
    /// <summary>A rank: its variants with their weights.</summary>
    public sealed class ZombieRank
    {
        public List<ZombieVariants> zombies = [];
        public List<int> chances = [];

        public int GetBalanceNum() => ZombiesSpawn.GetBalanceNum(chances);

        /// <summary>A copy whose lists a batch may shrink without touching the editor data.</summary>
        public ZombieRank Copy() => new() { zombies = [.. zombies], chances = [.. chances] };

        /// <summary>
        /// A template of a variant the mode allows and the power left affords; a variant once refused
        /// leaves this rank. None when no variant is left.
        /// </summary>
        public ZombieHuman? GetZombie(float powerAvailable)
        {
            while (zombies.Count > 0)
            {
                int k = Math.Min(GetBalanceNum(), zombies.Count - 1);
                var variant = zombies[k];
                var zombie = variant.GetVariant();
                if (zombie != null && variant.IsAllowed() && zombie.power <= powerAvailable)
                    return zombie;
                zombies.RemoveAt(k);
                if (k < chances.Count)
                    chances.RemoveAt(k);
            }
            return null;
        }
    }

    /// <summary>One or more interchangeable templates and when they may appear.</summary>
    public sealed class ZombieVariants
    {
        public List<ZombieHuman> variants = [];
        public int minWave;
        public bool readyInIdle = true;

        public ZombieHuman? GetVariant() => variants.Count == 0 ? null : variants[SharedRandom.Range(0, variants.Count)];

        internal bool IsAllowed() => GameManager.currentGameMode switch
        {
            GameManager.GameModes.Idle => readyInIdle,
            GameManager.GameModes.GamePlay => !inGameWavesActive || (instance?.currentWave ?? 0) >= minWave,
            GameManager.GameModes.Arena => ArenaWavesManager.zombiesLimiterWaveNumber >= minWave,
            GameManager.GameModes.PVP => PVPManager.Instance == null || PVPManager.Instance.zombiesLimiterWaveNumber >= minWave,
            _ => true,
        };
    }
}

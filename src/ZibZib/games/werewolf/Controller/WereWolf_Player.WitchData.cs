/*
 * Holds two independent pairs of flags for one seat, the bottles and the potion effects. The
 * bottle setters raise OnWitchHandler, while the effect methods all go through SetEffects, which
 * raises OnEffectiveWitchHandler. Neither event carries arguments, so a handler reads the
 * properties back.
 */
namespace ZibZib.Games.WereWolf;

public sealed partial class WereWolf_Player
{
    /// <summary>The witch's potions (meaningful on the witch's own record) and their effects on this player tonight.</summary>
    public sealed class WitchData
    {
        public bool EffectiveHealth { get; private set; }

        public bool EffectivePoison { get; private set; }

        public bool KillBottle { get; private set; }

        public bool SaveBottle { get; private set; }

        public event Action? OnEffectiveWitchHandler;

        public event Action? OnWitchHandler;

        public void SetSaveBottle(bool value)
        {
            SaveBottle = value;
            OnWitchHandler?.Invoke();
        }

        public void SetKillBottle(bool value)
        {
            KillBottle = value;
            OnWitchHandler?.Invoke();
        }

        public void SetEffectiveHealth() => SetEffects(true, EffectivePoison);

        public void SetEffectivePoison() => SetEffects(EffectiveHealth, true);

        public void ResetEffectiveHealth() => SetEffects(false, EffectivePoison);

        public void ResetEffectivePoison() => SetEffects(EffectiveHealth, false);

        public void ResetEffectiveWitch() => SetEffects(false, false);

        /// <summary>
        /// Callers pass the other flag's present value, so SetEffectiveHealth followed by
        /// SetEffectivePoison leaves both true. Both flags are stored before the event, so a
        /// handler never sees half a change.
        /// </summary>
        private void SetEffects(bool health, bool poison)
        {
            EffectiveHealth = health;
            EffectivePoison = poison;
            OnEffectiveWitchHandler?.Invoke();
        }
    }
}

using PawDerby.Engine.Tasks;
using PawDerby.Game.Data;
using PawDerby.Game.Screens;
using PawDerby.Game.Services;
using PawDerby.Game.Track;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Core;

/// <summary>
/// The pooled effects that laps, boxes, the flying bonus and the money counter use all through play, made before the
/// first frame of play in the numbers a full track keeps in flight at once, so that play takes them
/// from the pool instead of building them while it runs.
/// </summary>
public static class PlayEffectsWarmUp
{
    // Lap texts and sparks of the runners finishing together.
    private const int LapEffects = 6;
    private const int Smokes = 2;

    // The cloner sends one flying bonus at a time.
    private const int Bonuses = 1;

    public static async Task Prepare()
    {
        PoolSystem pool = PoolSystem.Instance;
        await pool.Prepare(eBundle.Particle, CoinFlight.Template, CoinShower.CoinsInFlight);
        await pool.Prepare(eBundle.Game, TrackTemplates.MoneyEarn, LapEffects);
        await pool.Prepare(eBundle.Particle, TrackTemplates.ParticleEarn, LapEffects);
        await pool.Prepare(eBundle.Particle, Box.ParticleSmoke, Smokes);
        await pool.Prepare(eBundle.Game, BonusObject.TemplateName, Bonuses);
        // Every lap plays it; its first play would otherwise load its clip in the middle of play.
        // Not awaited: start-up need not wait for it, and a lap before it is loaded loads it itself.
        MusicSystem.PrepareSound(SoundName.AddMoney).Forget();
    }
}

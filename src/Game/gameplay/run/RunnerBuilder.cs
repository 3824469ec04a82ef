/*
 * Assembles the runner in one pass: RunnerFactory supplies the model, and Build hangs movement,
 * collision, contact behaviour, sound and reporting on its root object. The behaviour component is
 * the hub, holding the effects, meter parts, outfits and sounds, and the run's reporter and
 * trophies are pointed at it.
 */
namespace FortuneStride.Game;

/// <summary>The runner: its rig and outfits, the walking steps per tier, steering, contacts, effects and sounds.</summary>
internal static class RunnerBuilder
{
    /// <summary>Step length per wealth tier, poorest first: the richer, the longer the stride.</summary>
    [FixedData("the step length of each wealth tier")]
    private static readonly float[] StepLengths = [1.0f, 1.15f, 1.35f, 1.55f, 1.75f, 1.95f, 2.1f];

    /// <summary>
    /// The meter must exist before this call, since its fill and points text are wired in here; the
    /// returned behaviour is the caller's way to the runner.
    /// </summary>
    internal static PlayerBehaviorController Build(Camera cam, RunHudBuilder.MeterParts meter)
    {
        var parts = RunnerFactory.Build();
        var runner = parts.Root;
        runner.Tag = "Player";

        var controller = runner.AddComponent<PlayerController>();
        controller.playerParent = runner.Transform;
        // The spread makes a fresh array, so a change to the controller's steps cannot reach the
        // shared table.
        controller.speedWalk = [.. StepLengths];
        controller.camGame = cam;
        controller.CameraOfSet = new Vector3(0, 0, 6.8f);
        controller.Controls = runner.AddComponent<RunControls>();

        var body = runner.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = runner.AddComponent<BoxCollider>();
        // Half the height of 1.7, so the box stands on the feet: 0.85 - 0.85 = 0 up to 1.7.
        box.Center = new Vector3(0, 0.85f, 0);
        box.Size = new Vector3(0.6f, 1.7f, 0.5f);

        var behavior = runner.AddComponent<PlayerBehaviorController>();
        behavior.anim = parts.Animator;
        behavior.moneyColletPS = EffectFactory.MoneyBurst(runner.Transform, new Vector3(0, 1.1f, 0.2f));
        behavior.moneyLosePS = EffectFactory.LoseBurst(runner.Transform, new Vector3(0, 1.0f, 0.2f));
        // a contact's burst finds its whole buffer ready, however many are still in the air
        behavior.moneyColletPS.Reserve();
        behavior.moneyLosePS.Reserve();
        behavior.gradient = new Gradient((0f, Palette.TrapRed), (0.5f, Palette.Gold), (1f, Palette.MoneyGreen));
        behavior.fill = meter.Fill;
        behavior.statusTxt = meter.Points;
        // Outfits are taken by position, so the factory's order matters and fewer than seven would
        // throw here.
        behavior.PoorOutFit = [parts.Outfits[0]];
        behavior.belowNormalOutFit = [parts.Outfits[1]];
        behavior.normalOutFit = [parts.Outfits[2]];
        behavior.belowRichOutFit = [parts.Outfits[3]];
        behavior.richOutFit = [parts.Outfits[4]];
        behavior.busniessOutFit = [parts.Outfits[5]];
        behavior.billingOutFit = [parts.Outfits[6]];
        behavior.mustOnObjects = parts.MustOn;
        var sounds = runner.AddComponent<RunSounds>();
        // RunSounds sets this source's pitch before each clip, so the runner gets a source of its
        // own; without one, Play returns silently.
        sounds.Sfx = runner.AddComponent<AudioSource>();
        sounds.CollectClip = SoundFactory.Coin;
        sounds.LoseClip = SoundFactory.Fail;
        sounds.WinClip = SoundFactory.Win;
        sounds.HitClip = SoundFactory.Thud;
        behavior.sounds = sounds;

        runner.AddComponent<RunReporter>().Behavior = behavior;
        runner.AddComponent<RunTrophies>().Behavior = behavior;
        return behavior;
    }
}

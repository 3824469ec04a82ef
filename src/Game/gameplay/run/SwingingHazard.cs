namespace FortuneStride.Game;

/// <summary>Swings its object, hung from its pivot, from side to side across the road like a pendulum.</summary>
public class SwingingHazard : RhythmicHazard
{
    /// <summary>The widest angle either side of hanging straight down, in degrees.</summary>
    public float Amplitude = 24f;

    protected override void Place(float wave) => Transform.LocalRotation = MathX.Euler(0, 0, Amplitude * wave);
}

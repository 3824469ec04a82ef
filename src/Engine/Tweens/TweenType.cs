namespace FortuneStride.Engine.Tweens;

/// <summary>
/// Ease curves and loop modes in one numbering; the numbers are stored in the game's settings, so never renumber.
/// As a loop mode: <see cref="PingPong"/> reverses at each end forever, <see cref="Once"/> plays one pass,
/// any other value restarts from the start value after each pass forever.
/// </summary>
public enum TweenType
{
    NotUsed = 0,
    Linear = 1,
    EaseOutQuad = 2,
    EaseInQuad = 3,
    EaseInOutQuad = 4,
    EaseInCubic = 5,
    EaseOutCubic = 6,
    EaseInOutCubic = 7,
    EaseInQuart = 8,
    EaseOutQuart = 9,
    EaseInOutQuart = 10,
    EaseInQuint = 11,
    EaseOutQuint = 12,
    EaseInOutQuint = 13,
    EaseInSine = 14,
    EaseOutSine = 15,
    EaseInOutSine = 16,
    EaseInExpo = 17,
    EaseOutExpo = 18,
    EaseInOutExpo = 19,
    EaseInCirc = 20,
    EaseOutCirc = 21,
    EaseInOutCirc = 22,
    EaseOutBounce = 23,
    EaseInBounce = 24,
    EaseInOutBounce = 25,
    EaseInBack = 26,
    EaseOutBack = 27,
    EaseInOutBack = 28,
    EaseInElastic = 29,
    EaseOutElastic = 30,
    EaseInOutElastic = 31,
    EaseSpring = 32,
    EaseShake = 33,
    Punch = 34,
    Once = 35,
    Clamp = 36,
    PingPong = 37,
    AnimationCurve = 38,
}

namespace FortuneStride.Game;

/// <summary>The colours of the pill buttons: green to go on, gold for rewards, red to stop, blue for the rest, grey for waiting.</summary>
public enum ButtonColor
{
    Green,
    Gold,
    Red,
    Blue,
    Purple,
    Grey,
}

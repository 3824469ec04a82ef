namespace FortuneStride.Game;

/// <summary>One point of a turned profile: distance from the axis, height, and the colour of the band up to the next point.</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, Color Color);

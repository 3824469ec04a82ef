namespace FortuneStride.Game;

/// <summary>Swings its object back and forth between two local points, easing at both ends; speed 0 rests at the midpoint.</summary>
public class MoverItem : Component
{
    public Vector3 Pos1;
    public Vector3 Pos2;

    /// <summary>Radians per second of the swing: one full swing takes 2π / speed seconds.</summary>
    public float speed = 1f;

    protected override void Update() =>
        Transform.LocalPosition = Vector3.Lerp(Pos1, Pos2, (MathF.Sin(Time.CurrentTime * speed) + 1f) / 2f);
}

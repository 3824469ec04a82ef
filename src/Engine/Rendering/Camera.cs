using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Rendering;

/// <summary>A view into the 3D world from its object's transform, looking along its forward (+z) axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;

    public bool Orthographic;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;

    public float NearClip = 0.1f;
    public float FarClip = 300f;

    /// <summary>Cameras draw in rising depth; the highest is the main one.</summary>
    public float Depth;

    /// <summary>The part of the window the camera draws into, in fractions of its width and height from the top-left; the whole window by default.</summary>
    public UiRect Viewport = new(0, 0, 1, 1);

    /// <summary>True when the camera draws into only a part of the window.</summary>
    public bool IsInset => Viewport != new UiRect(0, 0, 1, 1);

    /// <summary>The sky: a vertical gradient from the horizon to the top of the view.</summary>
    public Color SkyTop = Color.FromHex("#5EC8FF");
    public Color SkyHorizon = Color.FromHex("#DDF4FF");

    /// <summary>Distance fog blending into the horizon colour between these distances; FogEnd 0 turns fog off.</summary>
    public float FogStart = 40f;
    public float FogEnd = 120f;

    private double _shakeUntil;
    private float _shakeAmplitude;

    /// <summary>Shakes the view for a moment, in world units; the renderer adds <see cref="ShakeOffset"/> to the camera's place.</summary>
    public void Shake(float seconds, float amplitude)
    {
        var now = Time.UnscaledTime;
        _shakeAmplitude = now < _shakeUntil ? Math.Max(_shakeAmplitude, amplitude) : amplitude;
        _shakeUntil = Math.Max(_shakeUntil, now + seconds);
    }

    /// <summary>The current shake displacement, fading out; zero when not shaking.</summary>
    public Vector3 ShakeOffset
    {
        get
        {
            var now = Time.UnscaledTime;
            if (now >= _shakeUntil) return Vector3.Zero;
            var t = (float)(now * 60.0);
            var k = _shakeAmplitude * MathF.Min(1f, (float)(_shakeUntil - now) * 8f);
            return new Vector3(MathF.Sin(t * 1.7f) * k, MathF.Sin(t * 2.3f + 1f) * k, 0f);
        }
    }

    protected internal override void OnEnable() => RenderWorld.Add(GameObject.Engine.World.Cameras, this);
    protected internal override void OnDisable() => GameObject.Engine.World.Cameras.Remove(this);

    /// <summary>The main camera of the running engine, or null.</summary>
    public static Camera? Main => GameEngine.Current?.World.MainCamera;
}

/*
 * Turns live particles into coloured triangles in Raylib's immediate batch. Draw stores the view,
 * light and fog in fields, then walks the systems, skips particles too small, too faint or out of
 * view, and hands the rest to the method for their look. Those methods read the stored fields, so
 * they work only from within Draw. Render state takes effect at once while vertices wait in the
 * batch, so the batch is flushed before a state change that must not touch queued triangles.
 */
using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Particles in the immediate batch, in three looks: tumbling lit cubes, camera-facing balls and fluttering confetti
/// (drawn without writing depth), each shaded and fogged once per face.
/// </summary>
internal sealed class ParticlePass
{
    private WorldView _view;
    private WorldLighting _lighting;
    private Vector2 _fog;
    private Vector3 _fogColor;

    public void Draw(List<ParticleSystem> systems, in WorldView view, in WorldLighting lighting, Vector2 fog, Vector3 fogColor)
    {
        if (systems.Count == 0) return;
        _view = view;
        _lighting = lighting;
        _fog = fog;
        _fogColor = fogColor;
        // Flushes what earlier code queued, which would otherwise be drawn with culling off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            var particles = system.Particles;
            // Skipping here, before the depth mask is touched, means an empty confetti system
            // cannot leave depth writes off.
            if (particles.Length == 0) continue;
            var look = system.Look;
            if (look == ParticleLook.Confetti) Rlgl.DisableDepthMask();
            for (var k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                // The clamp keeps the shrink and fade factors below within 0 to 1.
                var progress = Math.Clamp(p.Progress, 0f, 1f);
                var size = system.ShrinkOverLifetime ? p.Size * (1f - progress) : p.Size;
                // Size falls linearly but alpha by the square: halfway through its life a particle
                // has half its size and still 75% of its alpha.
                var alpha = system.FadeOverLifetime ? p.Color.A * (1f - progress * progress) : p.Color.A;
                // An alpha of 0.004 is about one step of an 8-bit channel, so nothing visible is
                // lost.
                if (size <= 0.001f || alpha <= 0.004f) continue;
                var center = WorldFrame.ToRaylib(p.Position);
                // The full size serves as the radius, which covers every look: a cube's corner
                // lies only 0.87 of its size from the centre.
                if (!_view.SphereVisible(center, size)) continue;
                // Fog is taken once at the centre, so all of a particle's faces share one amount.
                var fogged = _view.FogAmount(center, _fog);
                switch (look)
                {
                    case ParticleLook.Cube: DrawCube(center, size, p, alpha, fogged); break;
                    case ParticleLook.Sphere: DrawBall(center, size, p, alpha, fogged); break;
                    default: DrawConfetti(center, size, p, alpha, fogged); break;
                }
            }
            // The system's triangles must go out before depth writes come back on, or confetti
            // would write depth after all.
            Rlgl.DrawRenderBatchActive();
            if (look == ParticleLook.Confetti) Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCube(Vector3 center, float size, in Particle p, float alpha, float fog)
    {
        // each particle tumbles about its own axis, picked from its spin
        var axis = Vector3.Normalize(new Vector3(1f, p.Spin, 0.5f));
        // The angle is spin times age, so nothing is stored between frames and a spin of 0 stays
        // still.
        var rotation = Quaternion.CreateFromAxisAngle(axis, p.Spin * p.Age);
        var h = size * 0.5f;
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        // Six faces of two triangles need 36 vertices; the check comes before Begin so that a full
        // batch is flushed between cubes, not inside one.
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Triangles);
        Face(center, ax, ay, az, h, p.Color, alpha, fog);
        // Negating the normal and one side axis together keeps the winding facing outwards on the
        // opposite face.
        Face(center, -ax, ay, -az, h, p.Color, alpha, fog);
        Face(center, ay, az, ax, h, p.Color, alpha, fog);
        Face(center, -ay, az, -ax, h, p.Color, alpha, fog);
        Face(center, az, ax, ay, h, p.Color, alpha, fog);
        Face(center, -az, ax, -ay, h, p.Color, alpha, fog);
        Rlgl.End();
    }

    private void Face(Vector3 center, Vector3 normal, Vector3 u, Vector3 v, float h, EngineColor color, float alpha, float fog)
    {
        // One colour for all six vertices gives the face flat shading.
        var c = Shade(color, normal, alpha, fog);
        var o = center + normal * h;
        var p0 = o - u * h - v * h;
        var p1 = o + u * h - v * h;
        var p2 = o + u * h + v * h;
        var p3 = o - u * h + v * h;
        BatchDraw.Vertex(p0, c);
        BatchDraw.Vertex(p1, c);
        BatchDraw.Vertex(p2, c);
        BatchDraw.Vertex(p0, c);
        BatchDraw.Vertex(p2, c);
        BatchDraw.Vertex(p3, c);
    }

    /// <summary>A camera-facing disc, lighter towards the light, so a small ball reads as round.</summary>
    private void DrawBall(Vector3 center, float size, in Particle p, float alpha, float fog)
    {
        const int segments = 12;
        var r = size * 0.5f;
        var lit = Shade(p.Color, -_lighting.Direction, alpha, fog);
        // The rim is shaded as if it faced away from the camera, and the colour blends from the
        // middle out to it.
        var rim = Shade(p.Color, _view.Forward, alpha, fog);
        // Shifts the fan's hub against the light's direction by 0.3 of the radius, which moves the
        // highlight off centre.
        var middle = center - _lighting.Direction * (r * 0.3f);
        Rlgl.CheckRenderBatchLimit(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var k = 0; k < segments; k++)
        {
            var (s0, c0) = MathF.SinCos(k * MathF.Tau / segments);
            // The last step reaches a full turn, so the twelfth 30-degree wedge closes the disc.
            var (s1, c1) = MathF.SinCos((k + 1) * MathF.Tau / segments);
            BatchDraw.Vertex(middle, lit);
            BatchDraw.Vertex(center + (_view.Right * c0 + _view.Up * s0) * r, rim);
            BatchDraw.Vertex(center + (_view.Right * c1 + _view.Up * s1) * r, rim);
        }
        Rlgl.End();
    }

    /// <summary>A paper rectangle facing the camera, spinning in its plane and fluttering as it turns.</summary>
    private void DrawConfetti(Vector3 center, float size, in Particle p, float alpha, float fog)
    {
        var angle = p.Spin * p.Age;
        var (sin, cos) = MathF.SinCos(angle);
        // Ranges from 0.2 to 1, so the paper never thins to a line; the 1.7 keeps the flutter out
        // of step with the spin, and adding the spin offsets its phase per particle.
        var flutter = 0.2f + 0.8f * MathF.Abs(MathF.Cos(angle * 1.7f + p.Spin));
        var u = (_view.Right * cos + _view.Up * sin) * (size * 0.5f);
        // At size 1 the paper is 1 wide and 0.64 high at full flutter, narrowing to 0.128.
        var v = (_view.Up * cos - _view.Right * sin) * (size * 0.32f * flutter);
        // Brightness follows the flutter from 0.76 to 1 and stands in for the scene's light, which
        // confetti does not use.
        var shade = 0.7f + 0.3f * flutter;
        var c = BatchDraw.Fogged(new Vector3(p.Color.R, p.Color.G, p.Color.B) * shade, alpha, fog, _fogColor);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        BatchDraw.Vertex(center - u - v, c);
        BatchDraw.Vertex(center + u - v, c);
        BatchDraw.Vertex(center + u + v, c);
        BatchDraw.Vertex(center - u - v, c);
        BatchDraw.Vertex(center + u + v, c);
        BatchDraw.Vertex(center - u + v, c);
        Rlgl.End();
    }

    /// <summary>
    /// Light scales only the colour; alpha passes through to the fog step unlit.
    /// </summary>
    private RlColor Shade(EngineColor color, Vector3 normal, float alpha, float fog) =>
        BatchDraw.Fogged(new Vector3(color.R, color.G, color.B) * _lighting.At(normal), alpha, fog, _fogColor);
}

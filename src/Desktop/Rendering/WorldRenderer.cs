using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Draws the 3D world for every camera in rising depth: the sky gradient, lit meshes, blob shadows, see-through
/// meshes back to front, then particles. Meshes are uploaded lazily and cached; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly Vector3 GroundWarmth = new(0.8f, 0.74f, 0.68f);
    private static readonly RlColor ShadowColor = new(40, 24, 14, 255);

    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader;
    private readonly List<Camera> _cameras = [];
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = [];
    private Material _material;
    private View _view;
    private Lighting _lighting;
    private float _lastEmission = float.NaN;
    private float _lastUnlit = float.NaN;
    private int _frame;

    public WorldRenderer(string shaderFolder)
    {
        _shader = LitShader.Load(shaderFolder);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Meshes drawn in the last frame, counted per Raylib mesh part.</summary>
    public int MeshDraws { get; private set; }

    /// <summary>Draws every camera's view into the current frame buffer; returns false when there is no camera.</summary>
    public bool Draw(RenderWorld world, int width, int height)
    {
        _frame++;
        MeshDraws = 0;
        SortCameras(world.Cameras);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var area = CameraViewport.Begin(_cameras[i], width, height);
            DrawCamera(world, _cameras[i], i == 0 || area.IsInset, area.Width, area.Height);
            CameraViewport.End(area, width, height);
        }
        _meshes.Sweep(_frame);
        return _cameras.Count > 0;
    }

    private void SortCameras(List<Camera> cameras)
    {
        _cameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = _cameras.Count;
            _cameras.Add(camera);
            while (j > 0 && _cameras[j - 1].Depth > camera.Depth)
            {
                _cameras[j] = _cameras[j - 1];
                j--;
            }
            _cameras[j] = camera;
        }
    }

    private void DrawCamera(RenderWorld world, Camera camera, bool first, int width, int height)
    {
        var t = camera.Transform;
        var forward = SafeNormal(t.Forward, Vector3.UnitZ);
        var up = SafeNormal(t.Up, Vector3.UnitY);
        if (first) DrawSky(camera, forward, width, height);
        else
        {
            Rlgl.DrawRenderBatchActive();
            DepthClear.Clear();
        }

        _view = View.For(camera, WorldFrame.ToRaylib(t.Position + camera.ShakeOffset), WorldFrame.ToRaylib(forward), WorldFrame.ToRaylib(up), width / (float)Math.Max(height, 1));
        _lighting = Lighting.For(world.Lights.Count > 0 ? world.Lights[0] : null);
        Begin3D(_view);
        SetFrameUniforms(camera);

        var fog = camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero;
        var fogColor = ToVector3(camera.SkyHorizon);

        _transparent.Clear();
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Color.A < 0.999f)
            {
                var d = Vector3.DistanceSquared(WorldFrame.ToRaylib(r.Transform.Position), _view.Eye);
                _transparent.Add((r, d));
                continue;
            }
            DrawRenderer(r);
        }

        DrawShadows(world.Shadows, fog);

        if (_transparent.Count > 0)
        {
            SortFarthestFirst(_transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _transparent.Count; i++) DrawRenderer(_transparent[i].Renderer);
            Rlgl.EnableDepthMask();
        }

        TrailDrawer.Draw(world.Trails, _view.Eye);
        DrawParticles(world.Particles, fog, fogColor);
        End3D();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh == null) return;
        var gpu = _meshes.Get(mesh, _frame);
        if (gpu.Parts.Length == 0) return;
        var model = WorldFrame.ToRaylibModel(r.Transform.LocalToWorld);
        var center = TransformPoint(model, gpu.Center);
        if (!_view.SphereVisible(center, gpu.Radius * MaxScale(model))) return;

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(r.Color);
        SetDrawUniforms(r.Emission, r.Unlit ? 1f : 0f);
        var parts = gpu.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], _material, model);
            MeshDraws++;
        }
    }

    private void SetFrameUniforms(Camera camera)
    {
        var s = _shader;
        s.Set(s.LightDir, _lighting.Direction);
        s.Set(s.LightColor, _lighting.Color);
        s.Set(s.AmbientSky, _lighting.Ambient);
        s.Set(s.AmbientGround, _lighting.Ambient * GroundWarmth);
        s.Set(s.ViewPos, _view.Eye);
        s.Set(s.FogColor, ToVector3(camera.SkyHorizon));
        s.Set(s.FogRange, camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero);
        _lastEmission = float.NaN;
        _lastUnlit = float.NaN;
    }

    private void SetDrawUniforms(float emission, float unlit)
    {
        if (emission != _lastEmission)
        {
            _shader.Set(_shader.Emission, emission);
            _lastEmission = emission;
        }
        if (unlit != _lastUnlit)
        {
            _shader.Set(_shader.Unlit, unlit);
            _lastUnlit = unlit;
        }
    }

    /// <summary>A vertical gradient from the sky's top colour to the horizon, where the horizon lies for this camera's pitch.</summary>
    private static void DrawSky(Camera camera, Vector3 forward, int width, int height)
    {
        var horizon = ToRaylib(camera.SkyHorizon);
        if (camera.Orthographic)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(camera.SkyTop), horizon);
            return;
        }
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f;
        var horizonY = height * 0.5f * (1f + MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / MathF.Tan(halfFov));
        // the top edge looks this far above the horizon; the full sky colour is reached 60 degrees up
        var elevation = Math.Clamp((pitch + halfFov) / (MathF.PI / 3f), 0f, 1f);
        var top = EngineColor.Lerp(camera.SkyHorizon, camera.SkyTop, MathF.Sqrt(elevation));
        var skyHeight = (int)MathF.Ceiling(Math.Clamp(horizonY, 0f, height * 4f));
        if (skyHeight > 0) Raylib.DrawRectangleGradientV(0, 0, width, skyHeight, ToRaylib(top), horizon);
        if (skyHeight < height) Raylib.DrawRectangle(0, skyHeight, width, height - skyHeight, horizon);
    }

    private static void Begin3D(in View view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var top = view.Orthographic ? view.OrthoHalfHeight : view.Near * view.TanHalfFov;
        var right = top * view.Aspect;
        if (view.Orthographic) Rlgl.Ortho(-right, right, -top, top, view.Near, view.Far);
        else Rlgl.Frustum(-right, right, -top, top, view.Near, view.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(view.Eye, view.Eye + view.Forward, view.Up));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Soft dark discs on the ground, fainter and wider the higher their object is above it.</summary>
    private void DrawShadows(List<BlobShadow> shadows, Vector2 fog)
    {
        if (shadows.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        const int segments = 24;
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var p = s.Transform.Position;
            var height = MathF.Max(0f, p.Y - s.GroundY);
            var fade = Math.Clamp(1f - height / 4f, 0.3f, 1f);
            var radius = s.Radius * (1f + height * 0.1f);
            var center = WorldFrame.ToRaylib(new Vector3(p.X, s.GroundY + 0.02f, p.Z));
            if (!_view.SphereVisible(center, radius)) continue;
            var alpha = Math.Clamp(s.Opacity * fade * (1f - FogAmount(center, fog)), 0f, 1f);
            var inner = ShadowColor with { A = (byte)(alpha * 255) };
            var outer = ShadowColor with { A = 0 };
            Rlgl.CheckRenderBatchLimit(segments * 9);
            Rlgl.Begin(DrawMode.Triangles);
            for (var k = 0; k < segments; k++)
            {
                var (s0, c0) = MathF.SinCos(k * MathF.Tau / segments);
                var (s1, c1) = MathF.SinCos((k + 1) * MathF.Tau / segments);
                var a0 = center + new Vector3(c0, 0, s0) * radius * 0.55f;
                var a1 = center + new Vector3(c1, 0, s1) * radius * 0.55f;
                var b0 = center + new Vector3(c0, 0, s0) * radius;
                var b1 = center + new Vector3(c1, 0, s1) * radius;
                Vertex(center, inner);
                Vertex(a0, inner);
                Vertex(a1, inner);
                Vertex(a0, inner);
                Vertex(b0, outer);
                Vertex(b1, outer);
                Vertex(a0, inner);
                Vertex(b1, outer);
                Vertex(a1, inner);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(List<ParticleSystem> systems, Vector2 fog, Vector3 fogColor)
    {
        if (systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            var particles = system.Particles;
            if (particles.Length == 0) continue;
            var look = system.Look;
            if (look == ParticleLook.Confetti) Rlgl.DisableDepthMask();
            for (var k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                var progress = Math.Clamp(p.Progress, 0f, 1f);
                var size = system.ShrinkOverLifetime ? p.Size * (1f - progress) : p.Size;
                var alpha = system.FadeOverLifetime ? p.Color.A * (1f - progress * progress) : p.Color.A;
                if (size <= 0.001f || alpha <= 0.004f) continue;
                var center = WorldFrame.ToRaylib(p.Position);
                if (!_view.SphereVisible(center, size)) continue;
                var fogged = FogAmount(center, fog);
                switch (look)
                {
                    case ParticleLook.Cube: DrawCube(center, size, p, alpha, fogged, fogColor); break;
                    case ParticleLook.Sphere: DrawBall(center, size, p, alpha, fogged, fogColor); break;
                    default: DrawConfetti(center, size, p, alpha, fogged, fogColor); break;
                }
            }
            Rlgl.DrawRenderBatchActive();
            if (look == ParticleLook.Confetti) Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCube(Vector3 center, float size, in Particle p, float alpha, float fog, Vector3 fogColor)
    {
        // each particle tumbles about its own axis, picked from its spin
        var axis = Vector3.Normalize(new Vector3(1f, p.Spin, 0.5f));
        var rotation = Quaternion.CreateFromAxisAngle(axis, p.Spin * p.Age);
        var h = size * 0.5f;
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Triangles);
        Face(center, ax, ay, az, h, p.Color, alpha, fog, fogColor);
        Face(center, -ax, ay, -az, h, p.Color, alpha, fog, fogColor);
        Face(center, ay, az, ax, h, p.Color, alpha, fog, fogColor);
        Face(center, -ay, az, -ax, h, p.Color, alpha, fog, fogColor);
        Face(center, az, ax, ay, h, p.Color, alpha, fog, fogColor);
        Face(center, -az, ax, -ay, h, p.Color, alpha, fog, fogColor);
        Rlgl.End();
    }

    private void Face(Vector3 center, Vector3 normal, Vector3 u, Vector3 v, float h, EngineColor color, float alpha, float fog, Vector3 fogColor)
    {
        var c = Shade(color, normal, alpha, fog, fogColor);
        var o = center + normal * h;
        var p0 = o - u * h - v * h;
        var p1 = o + u * h - v * h;
        var p2 = o + u * h + v * h;
        var p3 = o - u * h + v * h;
        Vertex(p0, c);
        Vertex(p1, c);
        Vertex(p2, c);
        Vertex(p0, c);
        Vertex(p2, c);
        Vertex(p3, c);
    }

    /// <summary>A camera-facing disc, lighter towards the light, so a small ball reads as round.</summary>
    private void DrawBall(Vector3 center, float size, in Particle p, float alpha, float fog, Vector3 fogColor)
    {
        const int segments = 12;
        var r = size * 0.5f;
        var lit = Shade(p.Color, -_lighting.Direction, alpha, fog, fogColor);
        var rim = Shade(p.Color, _view.Forward, alpha, fog, fogColor);
        var middle = center - _lighting.Direction * (r * 0.3f);
        Rlgl.CheckRenderBatchLimit(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var k = 0; k < segments; k++)
        {
            var (s0, c0) = MathF.SinCos(k * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((k + 1) * MathF.Tau / segments);
            Vertex(middle, lit);
            Vertex(center + (_view.Right * c0 + _view.Up * s0) * r, rim);
            Vertex(center + (_view.Right * c1 + _view.Up * s1) * r, rim);
        }
        Rlgl.End();
    }

    /// <summary>A paper rectangle facing the camera, spinning in its plane and fluttering as it turns.</summary>
    private void DrawConfetti(Vector3 center, float size, in Particle p, float alpha, float fog, Vector3 fogColor)
    {
        var angle = p.Spin * p.Age;
        var (sin, cos) = MathF.SinCos(angle);
        var flutter = 0.2f + 0.8f * MathF.Abs(MathF.Cos(angle * 1.7f + p.Spin));
        var u = (_view.Right * cos + _view.Up * sin) * (size * 0.5f);
        var v = (_view.Up * cos - _view.Right * sin) * (size * 0.32f * flutter);
        var shade = 0.7f + 0.3f * flutter;
        var c = Fogged(new Vector3(p.Color.R, p.Color.G, p.Color.B) * shade, alpha, fog, fogColor);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(center - u - v, c);
        Vertex(center + u - v, c);
        Vertex(center + u + v, c);
        Vertex(center - u - v, c);
        Vertex(center + u + v, c);
        Vertex(center - u + v, c);
        Rlgl.End();
    }

    /// <summary>The same light as the shader's, worked out once per face for particles drawn in the batch.</summary>
    private RlColor Shade(EngineColor color, Vector3 normal, float alpha, float fog, Vector3 fogColor)
    {
        var ndl = Vector3.Dot(normal, -_lighting.Direction);
        var diffuse = Math.Clamp((ndl + 0.3f) / 1.3f, 0f, 1f);
        var ambient = Vector3.Lerp(_lighting.Ambient * GroundWarmth, _lighting.Ambient, normal.Y * 0.5f + 0.5f);
        var light = ambient + (Vector3.One - ambient) * _lighting.Color * diffuse;
        return Fogged(new Vector3(color.R, color.G, color.B) * light, alpha, fog, fogColor);
    }

    private static RlColor Fogged(Vector3 rgb, float alpha, float fog, Vector3 fogColor)
    {
        var c = Vector3.Lerp(rgb, fogColor, fog);
        return new RlColor(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(alpha));
    }

    private float FogAmount(Vector3 point, Vector2 fog)
    {
        if (fog.Y <= fog.X) return 0f;
        var f = Math.Clamp((Vector3.Distance(point, _view.Eye) - fog.X) / (fog.Y - fog.X), 0f, 1f);
        return f * f * (3f - 2f * f);
    }

    private static void SortFarthestFirst(List<(MeshRenderer Renderer, float Distance)> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Distance < item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A point through a Raylib (column-vector) matrix.</summary>
    private static Vector3 TransformPoint(in Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31;
        var y = m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32;
        var z = m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-6f && float.IsFinite(length) ? v / length : fallback;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    internal static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        // unloads the shader with it
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>The camera as Raylib sees it this frame, with what culling and billboards need.</summary>
    private readonly struct View
    {
        public Vector3 Eye { get; init; }
        public Vector3 Forward { get; init; }
        public Vector3 Up { get; init; }
        public Vector3 Right { get; init; }
        public bool Orthographic { get; init; }
        public float OrthoHalfHeight { get; init; }
        public float TanHalfFov { get; init; }
        public float Aspect { get; init; }
        public float Near { get; init; }
        public float Far { get; init; }

        public static View For(Camera camera, Vector3 eye, Vector3 forward, Vector3 up, float aspect)
        {
            var right = Vector3.Cross(forward, up);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            var near = MathF.Max(camera.NearClip, 0.001f);
            return new View
            {
                Eye = eye,
                Forward = forward,
                Right = right,
                Up = Vector3.Cross(right, forward),
                Orthographic = camera.Orthographic,
                OrthoHalfHeight = MathF.Max(camera.OrthographicSize, 0.001f),
                TanHalfFov = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f),
                Aspect = aspect,
                Near = near,
                Far = MathF.Max(camera.FarClip, near + 0.01f),
            };
        }

        /// <summary>False when a sphere lies wholly outside the view.</summary>
        public bool SphereVisible(Vector3 center, float radius)
        {
            var d = center - Eye;
            var z = Vector3.Dot(d, Forward);
            if (z < Near - radius || z > Far + radius) return false;
            var x = MathF.Abs(Vector3.Dot(d, Right));
            var y = MathF.Abs(Vector3.Dot(d, Up));
            if (Orthographic) return x <= OrthoHalfHeight * Aspect + radius && y <= OrthoHalfHeight + radius;
            var tanX = TanHalfFov * Aspect;
            return x - z * tanX <= radius * MathF.Sqrt(1 + tanX * tanX) && y - z * TanHalfFov <= radius * MathF.Sqrt(1 + TanHalfFov * TanHalfFov);
        }
    }

    /// <summary>The scene's first light in Raylib's frame; with no light everything shows its own colour.</summary>
    private readonly struct Lighting
    {
        public Vector3 Direction { get; init; }
        public Vector3 Color { get; init; }
        public Vector3 Ambient { get; init; }

        public static Lighting For(Light? light)
        {
            if (light == null) return new Lighting { Direction = -Vector3.UnitY, Color = Vector3.Zero, Ambient = Vector3.One };
            return new Lighting
            {
                Direction = SafeNormal(WorldFrame.ToRaylib(light.Transform.Forward), -Vector3.UnitY),
                Color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
                Ambient = Vector3.Clamp(new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), Vector3.Zero, Vector3.One),
            };
        }
    }
}

using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Draws the 3D world for every camera in rising depth: the sky, lit meshes, blob shadows, see-through meshes back to
/// front, then particles, each by its own pass. Meshes are uploaded lazily and cached; nothing is allocated per frame.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitMeshPass _meshes;
    private readonly TransparentPass _transparent = new();
    private readonly ParticlePass _particles = new();
    private readonly List<Camera> _cameras = [];
    private int _frame;
    private int _sceneStart;

    public WorldRenderer(string shaderFolder)
    {
        _meshes = new LitMeshPass(shaderFolder);
    }

    /// <summary>Meshes drawn in the last frame, counted per Raylib mesh part.</summary>
    public int MeshDraws => _meshes.MeshDraws;

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public int Triangles => _meshes.Triangles;

    /// <summary>Draws every camera's view into the current frame buffer; returns false when there is no camera.</summary>
    public bool Draw(RenderWorld world, int width, int height)
    {
        _frame++;
        _meshes.MeshDraws = 0;
        _meshes.Triangles = 0;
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

    /// <summary>The frames from the next one on are a new scene's.</summary>
    public void SceneStarted() => _sceneStart = _frame + 1;

    /// <summary>Frees the meshes the current scene has not drawn, which only the scenes before it used.</summary>
    public void FreeEarlierScenes() => _meshes.FreeUnusedSince(_sceneStart);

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
        var forward = RaylibMath.SafeNormal(t.Forward, Vector3.UnitZ);
        var up = RaylibMath.SafeNormal(t.Up, Vector3.UnitY);
        if (first) SkyBackdrop.Draw(camera, forward, width, height);
        else
        {
            Rlgl.DrawRenderBatchActive();
            DepthClear.Clear();
        }

        var view = WorldView.For(camera, WorldFrame.ToRaylib(t.Position + camera.ShakeOffset), WorldFrame.ToRaylib(forward), WorldFrame.ToRaylib(up), width, height);
        var lighting = WorldLighting.For(world.Lights.Count > 0 ? world.Lights[0] : null);
        Begin3D(view);
        _meshes.BeginView(camera, view, lighting);

        var fog = camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero;
        var fogColor = BatchDraw.ToVector3(camera.SkyHorizon);

        _transparent.Clear();
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (_transparent.TryHold(r, view)) continue;
            _meshes.Draw(r, view, _frame);
        }

        ShadowPass.Draw(world.Shadows, view, fog);
        _transparent.Draw(_meshes, view, _frame);
        TrailDrawer.Draw(world.Trails, view.Eye);
        _particles.Draw(world.Particles, view, lighting, fog, fogColor);
        End3D();
    }

    private static void Begin3D(in WorldView view)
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

    public void Dispose() => _meshes.Dispose();
}

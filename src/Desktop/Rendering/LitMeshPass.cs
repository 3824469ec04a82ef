using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers with the lit, fogged shader: uploads meshes lazily through the cache, skips those wholly
/// outside the view, and sets a uniform only when it changes.
/// </summary>
internal sealed unsafe class LitMeshPass : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader;
    private Material _material;
    private float _lastEmission = float.NaN;
    private float _lastUnlit = float.NaN;

    public LitMeshPass(string shaderFolder)
    {
        _shader = LitShader.Load(shaderFolder);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Meshes drawn since the count was last reset, per Raylib mesh part.</summary>
    public int MeshDraws { get; set; }

    /// <summary>Triangles of those draws.</summary>
    public int Triangles { get; set; }

    /// <summary>The light, eye and fog for one camera's view.</summary>
    public void BeginView(Camera camera, in WorldView view, in WorldLighting lighting)
    {
        var s = _shader;
        s.Set(s.LightDir, lighting.Direction);
        s.Set(s.LightColor, lighting.Color);
        s.Set(s.AmbientSky, lighting.Ambient);
        s.Set(s.AmbientGround, lighting.GroundAmbient);
        s.Set(s.ViewPos, view.Eye);
        s.Set(s.FogColor, BatchDraw.ToVector3(camera.SkyHorizon));
        s.Set(s.FogRange, camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero);
        _lastEmission = float.NaN;
        _lastUnlit = float.NaN;
    }

    public void Draw(MeshRenderer r, in WorldView view, int frame)
    {
        var mesh = r.Mesh;
        if (mesh == null) return;
        var gpu = _meshes.Get(mesh, frame);
        if (gpu.Parts.Length == 0) return;
        var model = WorldFrame.ToRaylibModel(r.Transform.LocalToWorld);
        var center = RaylibMath.TransformPoint(model, gpu.Center);
        var radius = gpu.Radius * RaylibMath.MaxScale(model);
        if (!view.SphereVisible(center, radius) || !view.BoxVisible(center, model, gpu.HalfSize)) return;
        // the shader fogs lit meshes only; past the fog's end they come out wholly in the fog colour, the horizon's
        if (!r.Unlit && view.BeyondFog(center, radius)) return;
        if (mesh.Shape != PrimitiveShape.Custom && PrimitiveGeometry.HasCoarse(mesh.Shape))
        {
            var level = PrimitiveGeometry.LevelFor(mesh.Shape, view.PixelRadius(center, radius));
            if (level > 0) gpu = _meshes.GetPrimitive(mesh.Shape, level, frame);
        }
        else if (mesh.Coarse != null)
        {
            // the builder says how small on screen its coarser versions may be drawn, measured at the nearest corner
            var depth = Vector3.Dot(center - view.Eye, view.Forward) - RaylibMath.ReachAlong(model, gpu.HalfSize, view.Forward);
            var detail = mesh.DetailFor(view.PixelsPerUnitAt(depth) * RaylibMath.MaxScale(model));
            if (!ReferenceEquals(detail, mesh)) gpu = _meshes.Get(detail, frame);
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = BatchDraw.ToRaylib(r.Color);
        SetDrawUniforms(r.Emission, r.Unlit ? 1f : 0f);
        var parts = gpu.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], _material, model);
            MeshDraws++;
            Triangles += parts[p].TriangleCount;
        }
    }

    /// <summary>Frees uploaded meshes nothing has drawn for a while.</summary>
    public void Sweep(int frame) => _meshes.Sweep(frame);

    /// <summary>Frees uploaded meshes nothing has drawn since <paramref name="frame"/>.</summary>
    public void FreeUnusedSince(int frame) => _meshes.FreeUnusedSince(frame);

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

    public void Dispose()
    {
        _meshes.Dispose();
        // unloads the shader with it
        Raylib.UnloadMaterial(_material);
    }
}

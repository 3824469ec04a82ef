/*
 * Draws one engine frame with direct Raylib and rlgl calls, reading cameras, lights, renderers,
 * shadows, particles and interface items live from the engine. Draw is the entry point: it stamps
 * the FrameSplit between phases, runs DrawWorld and then DrawInterface, and adds to the counters
 * that Note averages. DrawWorld sets the camera, the frustum when culling is on, and the shader's
 * light values before any mesh is drawn, because the later steps read them. Solid meshes come
 * first, then shadows, see-through meshes and particles, with depth writing switched off for
 * shadows and see-through meshes. The GPU resources need an open window from construction to
 * Dispose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using FortuneStride.Desktop.Rendering;
using FortuneStride.Desktop.Ui;
using FortuneStride.Engine;
using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using EngineImage = FortuneStride.Engine.UI.Image;
using RlColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// The same frame as the game's, written the way a developer would by hand with plain Raylib calls, taken live from
/// the engine every frame: a sky gradient, every mesh renderer through DrawMesh with the same lit shader, blob shadows
/// as textured ground quads, see-through meshes after the solid ones, particles as DrawCube and billboards, and the
/// interface's images and texts with DrawTexturePro, DrawTextureNPatch, DrawRectangleRounded and DrawTextEx.
/// The naive floor draws everything; the careful floor skips what lies outside the view frustum.
/// </summary>
internal sealed unsafe class FloorRenderer : IFrameDrawer, IDisposable
{
    /// <summary>
    /// Covers the whole window only when there is no main camera; otherwise the sky rectangles in
    /// DrawWorld paint over it.
    /// </summary>
    private static readonly RlColor Backdrop = new(43, 34, 48, 255);
    /// <summary>
    /// Per-channel factors that turn the sky ambient into the ground ambient: an ambient of 0.5
    /// grey becomes (0.4, 0.37, 0.34).
    /// </summary>
    private static readonly Vector3 GroundWarmth = new(0.8f, 0.74f, 0.68f);

    private readonly GameEngine _engine;
    private readonly FrameSplit _split;
    private readonly bool _careful;
    private readonly int _width;
    private readonly int _height;
    private readonly FloorMeshes _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitShader _shader;
    private readonly Material _material;
    private readonly Font _font;
    private readonly Texture2D _blob;
    private readonly Texture2D _dot;
    private readonly Texture2D _white;
    /// <summary>
    /// Kept between frames to reuse its storage; Note reads its count after a draw, so that number
    /// is for the last frame and not an average.
    /// </summary>
    private readonly List<UiDrawItem> _items = [];
    private readonly List<MeshRenderer> _seeThrough = [];
    /// <summary>
    /// Filled by BuildFrustum on the careful floor only. The naive floor leaves the planes at zero,
    /// so every call to Visible has to stay behind a check of _careful.
    /// </summary>
    private readonly Plane[] _planes = new Plane[6];
    /// <summary>
    /// Set by DrawWorld each frame in Raylib's coordinates; BuildFrustum and the billboards read
    /// it, so it must be assigned before them.
    /// </summary>
    private Camera3D _camera;
    private int _frame;
    /// <summary>
    /// Holds this frame's draws only and is added to _allDraws at the end of Draw, while _triangles
    /// runs on across frames without a reset.
    /// </summary>
    private int _draws;
    private long _allDraws;
    private long _triangles;
    private int _frames;

    public FloorRenderer(GameEngine engine, string shaders, Font font, int width, int height, FrameSplit split, bool careful)
    {
        _engine = engine;
        _split = split;
        _careful = careful;
        _width = width;
        _height = height;
        _font = font;
        _shader = LitShader.Load(shaders);
        _material = Raylib.LoadMaterialDefault();
        // The material now carries the lit shader, and Raylib's UnloadMaterial also unloads a
        // shader that is not the default one, so Dispose needs no separate call for it.
        _material.Shader = _shader.Shader;

        // Both ends of the gradient share one dark brown and differ in alpha alone, so the blob
        // fades out without changing hue. The CPU image can go as soon as the texture is uploaded.
        var blob = Raylib.GenImageGradientRadial(64, 64, 0.5f, new RlColor(40, 24, 14, 255), new RlColor(40, 24, 14, 0));
        _blob = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        // The clear pixels are white as well, so blending between texels at the disc's rim does
        // not darken it. White also lets the particle's colour act as a plain tint.
        var dot = Raylib.GenImageColor(32, 32, new RlColor(255, 255, 255, 0));
        Raylib.ImageDrawCircle(ref dot, 16, 16, 15, RlColor.White);
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        // Wraps the white texture rlgl creates for itself. It is borrowed, so Dispose must not
        // unload it.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public string Name => _careful ? "careful floor" : "naive floor";

    public string Note => $"{(_frames > 0 ? _allDraws / _frames : 0)} mesh draws and {(_frames > 0 ? _triangles / _frames : 0):N0} triangles a frame{(_careful ? ", culled against the view" : ", no culling")}, {_items.Count} interface items";

    /// <summary>
    /// The four stamps must keep this order, since FrameSplit.End subtracts each from the next.
    /// They are taken even without a camera, which gives a world part close to zero. InterfaceDrawn
    /// has to come before EndDrawing because it may read the finished picture back from the screen.
    /// </summary>
    public void Draw()
    {
        _frame++;
        _draws = 0;
        _split.DrawBegun();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        var world = _engine.World;
        if (world.MainCamera is { } camera) DrawWorld(world, camera);
        _split.WorldDrawn();
        DrawInterface();
        _split.InterfaceDrawn();
        Raylib.EndDrawing();
        _split.Swapped();
        _allDraws += _draws;
        _frames++;
    }

    private void DrawWorld(RenderWorld world, Camera camera)
    {
        var top = ToRaylib(camera.SkyTop);
        var horizon = ToRaylib(camera.SkyHorizon);
        // The gradient fills the upper half and flat horizon colour the rest. Subtracting the half
        // from the height keeps odd sizes covered: 721 rows split into 360 and 361. Drawing it
        // before BeginMode3D puts it behind the whole world.
        Raylib.DrawRectangleGradientV(0, 0, _width, _height / 2, top, horizon);
        Raylib.DrawRectangle(0, _height / 2, _width, _height - _height / 2, horizon);

        var t = camera.Transform;
        // The shake moves the eye, and the target is derived from the moved eye, so the view
        // shifts without turning.
        var eye = WorldFrame.ToRaylib(t.Position + camera.ShakeOffset);
        _camera = new Camera3D
        {
            Position = eye,
            Target = eye + WorldFrame.ToRaylib(t.Forward),
            Up = WorldFrame.ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        if (_careful) BuildFrustum(camera);
        SetLight(world, camera, eye);

        Raylib.BeginMode3D(_camera);
        _seeThrough.Clear();
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // See-through renderers wait in a list until the solid ones have filled the depth
            // buffer, so that solid meshes in front still hide them. They are then drawn in list
            // order.
            if (r.Color.A < 0.999f) _seeThrough.Add(r);
            else DrawRenderer(r);
        }
        DrawShadows(world.Shadows);
        if (_seeThrough.Count > 0)
        {
            // rlgl batches its geometry, so whatever is pending must go out before the depth mask
            // changes. With the mask off, see-through meshes are still tested against solid ones
            // but do not hide each other. DrawMesh submits at once, so no second flush is needed
            // before the mask comes back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _seeThrough.Count; i++) DrawRenderer(_seeThrough[i]);
            Rlgl.EnableDepthMask();
        }
        DrawParticles(world.Particles);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Sends the values that hold for the whole frame; DrawRenderer sets the ones that differ per
    /// mesh. Only the first light counts. With no light, the light colour is black and the ambient
    /// is one.
    /// </summary>
    private void SetLight(RenderWorld world, Camera camera, Vector3 eye)
    {
        var light = world.Lights.Count > 0 ? world.Lights[0] : null;
        var direction = light != null ? Vector3.Normalize(WorldFrame.ToRaylib(light.Transform.Forward)) : -Vector3.UnitY;
        var color = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : Vector3.Zero;
        var ambient = light != null ? Vector3.Clamp(new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), Vector3.Zero, Vector3.One) : Vector3.One;
        _shader.Set(_shader.LightDir, direction);
        _shader.Set(_shader.LightColor, color);
        _shader.Set(_shader.AmbientSky, ambient);
        _shader.Set(_shader.AmbientGround, ambient * GroundWarmth);
        _shader.Set(_shader.ViewPos, eye);
        _shader.Set(_shader.FogColor, new Vector3(camera.SkyHorizon.R, camera.SkyHorizon.G, camera.SkyHorizon.B));
        // An end at or before the start is sent as (0, 0), so the shader does not receive a
        // reversed range.
        _shader.Set(_shader.FogRange, camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero);
    }

    private void DrawRenderer(MeshRenderer r)
    {
        if (r.Mesh == null) return;
        var gpu = _meshes.Get(r.Mesh);
        if (gpu.Parts.Length == 0) return;
        var model = WorldFrame.ToRaylibModel(r.Transform.LocalToWorld);
        // The mesh's bounding sphere is moved into the world and its radius grown by the largest
        // axis scale. A radius of 0.5 under a scale of (1, 3, 1) becomes 1.5, which still encloses
        // the stretched mesh.
        if (_careful && !Visible(Transform(model, gpu.Center), gpu.Radius * MaxScale(model))) return;
        // This copies the struct, but Maps is a pointer, so the colour lands in the shared
        // material. It must therefore be set for each renderer before its DrawMesh, or the
        // previous renderer's colour would stay.
        var material = _material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(r.Color);
        _shader.Set(_shader.Emission, r.Emission);
        _shader.Set(_shader.Unlit, r.Unlit ? 1f : 0f);
        var parts = gpu.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], material, model);
            _draws++;
            _triangles += parts[p].TriangleCount;
        }
    }

    private void DrawShadows(List<BlobShadow> shadows)
    {
        if (shadows.Count == 0) return;
        // Earlier batched geometry is flushed under the old state before depth writing and culling
        // go off. Shadows then leave no depth that could hide later geometry, and the quads show
        // whichever way their corners wind.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var p = s.Transform.Position;
            // An object below its ground counts as height zero. The blob widens by a tenth per
            // unit of height: radius 0.5 at height 2 becomes 0.6.
            var height = MathF.Max(0f, p.Y - s.GroundY);
            var radius = s.Radius * (1f + height * 0.1f);
            // Lifted slightly above the ground so that the quad does not flicker against a floor
            // at the same depth.
            var center = WorldFrame.ToRaylib(new Vector3(p.X, s.GroundY + 0.02f, p.Z));
            if (_careful && !Visible(center, radius)) continue;
            // The shadow weakens with height down to 30 percent, reached at 2.8 units. Opacity 0.6
            // at height 2 gives 0.6 * 0.5 = 0.3, or alpha 76.
            var alpha = (byte)(Math.Clamp(s.Opacity * Math.Clamp(1f - height / 4f, 0.3f, 1f), 0f, 1f) * 255);
            Rlgl.SetTexture(_blob.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, alpha);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(center.X - radius, center.Y, center.Z - radius);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(center.X - radius, center.Y, center.Z + radius);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(center.X + radius, center.Y, center.Z + radius);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(center.X + radius, center.Y, center.Z - radius);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // The quads are still only batched here. Restoring the state before this flush would draw
        // them with culling and depth writing on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(List<ParticleSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            var particles = system.Particles;
            for (var k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                var progress = Math.Clamp(p.Progress, 0f, 1f);
                // Size shrinks linearly while alpha falls with the square of progress: halfway
                // through, a particle has half its size but still 75 percent of its alpha.
                var size = system.ShrinkOverLifetime ? p.Size * (1f - progress) : p.Size;
                var alpha = system.FadeOverLifetime ? p.Color.A * (1f - progress * progress) : p.Color.A;
                if (size <= 0.001f || alpha <= 0.004f) continue;
                var center = WorldFrame.ToRaylib(p.Position);
                // The full size serves as the radius. A cube's corner lies 0.87 of its edge from
                // the centre, so this sphere encloses each of the three looks.
                if (_careful && !Visible(center, size)) continue;
                var color = ToRaylib(p.Color.WithAlpha(alpha));
                switch (system.Look)
                {
                    case ParticleLook.Cube:
                        // The cube is drawn at the origin and the matrix moves it, so it turns
                        // about its own centre. Spin times age is in radians and rlgl wants
                        // degrees. Spin is also part of the axis, so particles with different
                        // spins tumble differently.
                        Rlgl.PushMatrix();
                        Rlgl.Translatef(center.X, center.Y, center.Z);
                        Rlgl.Rotatef(p.Spin * p.Age * 57.29578f, 1f, p.Spin, 0.5f);
                        Raylib.DrawCube(Vector3.Zero, size, size, size, color);
                        Rlgl.PopMatrix();
                        break;
                    case ParticleLook.Sphere:
                        Raylib.DrawBillboard(_camera, _dot, center, size, color);
                        break;
                    default:
                        var source = new Rectangle(0, 0, 1, 1);
                        var extent = new Vector2(size, size * 0.64f);
                        Raylib.DrawBillboardPro(_camera, _white, source, center, _camera.Up, extent, extent * 0.5f, p.Spin * p.Age * 57.29578f, color);
                        break;
                }
            }
        }
    }

    private void DrawInterface()
    {
        var fit = CanvasFit.For(_width, _height);
        _engine.Canvases.CollectDrawItems(_items);
        UiRect? clip = null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // The scissor changes only where the clip differs from the previous item's, so
            // neighbours with the same clip share one. The old one ends before the next begins.
            if (item.Clip != clip)
            {
                if (clip != null) Raylib.EndScissorMode();
                clip = item.Clip;
                if (clip is { } c)
                {
                    var min = fit.ToScreen(c.Min);
                    var max = fit.ToScreen(c.Max);
                    Raylib.BeginScissorMode((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
                }
            }
            var q = item.Quad;
            // The quad's edges give the rectangle: their lengths are width and height, and the top
            // edge's angle is the rotation. A top edge of (30, 40) pixels means width 50 and about
            // 53 degrees.
            var tl = fit.ToScreen(q.TopLeft);
            var across = fit.ToScreen(q.TopRight) - tl;
            var down = fit.ToScreen(q.BottomLeft) - tl;
            var rect = new Rectangle(tl.X, tl.Y, across.Length(), down.Length());
            var rotation = MathF.Atan2(across.Y, across.X) * 57.29578f;
            if (item.Graphic is EngineImage image) DrawImage(image, item.Color, rect, rotation, fit.Scale);
            else if (item.Graphic is Text text) DrawText(text, item.Color, rect, fit.Scale);
        }
        // Closes the scissor left by the last item, which would otherwise go on cutting what is
        // drawn afterwards.
        if (clip != null) Raylib.EndScissorMode();
    }

    private void DrawImage(EngineImage image, EngineColor color, Rectangle rect, float rotation, float scale)
    {
        // Also keeps the division below from meeting a zero side.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // Raylib wants the corner as a fraction of half the shorter side. A radius of 12 at scale
        // 1 on a 100 by 60 rectangle gives 24 / 60 = 0.4; larger radii stop at 1, a full half
        // circle.
        var roundness = Math.Clamp(image.CornerRadius * scale * 2f / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        if (image.ShadowColor.A > 0)
        {
            // The vertical offset is subtracted because it counts upwards while screen rows count
            // downwards. The shadow goes under the body, and its alpha is multiplied by the item's
            // so both fade together.
            var shadow = rect with { X = rect.X + image.ShadowOffset.X * scale, Y = rect.Y - image.ShadowOffset.Y * scale };
            DrawBody(image, ToRaylib(image.ShadowColor.WithAlpha(image.ShadowColor.A * color.A)), shadow, rotation, roundness);
        }
        DrawBody(image, ToRaylib(color), rect, rotation, roundness);
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
        {
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, image.OutlineWidth * scale, ToRaylib(image.OutlineColor * image.Tint));
        }
    }

    private void DrawBody(EngineImage image, RlColor color, Rectangle rect, float rotation, float roundness)
    {
        var sprite = image.Sprite;
        if (sprite == null)
        {
            if (roundness > 0f) Raylib.DrawRectangleRounded(rect, roundness, 8, color);
            else Raylib.DrawRectanglePro(rect, Vector2.Zero, rotation, color);
            return;
        }
        var texture = _textures.Get(sprite.Texture, _frame);
        var (x, y, w, h) = sprite.Rect;
        var source = new Rectangle(x, y, w, h);
        if (image.Type == ImageType.Sliced && sprite.Border != default)
        {
            var (left, top, right, bottom) = sprite.Border;
            var patch = new NPatchInfo { Source = source, Left = left, Top = top, Right = right, Bottom = bottom, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(texture, patch, rect, Vector2.Zero, rotation, color);
            return;
        }
        // Source and target are cut by the same fraction, so the picture is cropped and not
        // squeezed: at 0.25, a 64 pixel source and a 200 pixel target become 16 and 50. The left
        // or top edge stays put. The rectangle is a copy, so the outline in DrawImage keeps the
        // full size.
        if (image.Type == ImageType.Filled && image.FillMethod != FillMethod.Radial360 && image.FillAmount < 1f)
        {
            var amount = Math.Clamp(image.FillAmount, 0f, 1f);
            if (image.FillMethod == FillMethod.Horizontal)
            {
                source.Width *= amount;
                rect.Width *= amount;
            }
            else
            {
                source.Height *= amount;
                rect.Height *= amount;
            }
        }
        Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, rotation, color);
    }

    private void DrawText(Text text, EngineColor color, Rectangle rect, float scale)
    {
        if (text.FontSize <= 0 || text.Content.Length == 0) return;
        var size = text.FontSize * scale;
        var measured = Raylib.MeasureTextEx(_font, text.Content, size, 0f);
        // Relies on the alignment values running row by row, three columns each: 5 gives column 2
        // and row 1, right and middle. Each step then shifts the text by half of the free space.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var position = new Vector2(
            rect.X + (rect.Width - measured.X) * column * 0.5f,
            rect.Y + (rect.Height - measured.Y) * row * 0.5f);
        if (text.OutlineColor is { A: > 0 } outline && text.OutlineWidth > 0)
        {
            var w = text.OutlineWidth * scale;
            var c = ToRaylib((outline * text.Tint).WithAlpha(outline.A * color.A));
            // Eight copies, 45 degrees apart on a circle of the outline's width, go under the
            // text. Together with the bold copy, one label can cost ten DrawTextEx calls.
            for (var k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                Raylib.DrawTextEx(_font, text.Content, position + new Vector2(cos * w, sin * w), size, 0f, c);
            }
        }
        // Bold is a second copy shifted right by 3 percent of the size, 1.2 pixels at 40.
        if (text.Bold) Raylib.DrawTextEx(_font, text.Content, position + new Vector2(size * 0.03f, 0f), size, 0f, ToRaylib(color));
        Raylib.DrawTextEx(_font, text.Content, position, size, 0f, ToRaylib(color));
    }

    /// <summary>The six planes of the camera's view volume, as a careful hand-written game culls against.</summary>
    private void BuildFrustum(Camera camera)
    {
        // CreatePerspectiveFieldOfView throws when near is not positive or not below far, so both
        // are forced into range.
        var near = MathF.Max(camera.NearClip, 0.001f);
        var far = MathF.Max(camera.FarClip, near + 0.01f);
        var view = Matrix4x4.CreateLookAt(_camera.Position, _camera.Target, _camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, _width / (float)Math.Max(_height, 1), near, far);
        var m = view * projection;
        // System.Numerics multiplies row vectors, so each plane comes from columns of view times
        // projection: left, right, bottom, top, near, far. Its clip depth runs from 0 to w, which
        // is why near uses the third column alone. Normalizing makes the plane distances world
        // units, comparable with a radius.
        _planes[0] = Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        _planes[1] = Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        _planes[2] = Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        _planes[3] = Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        _planes[4] = Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        _planes[5] = Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    /// <summary>
    /// A sphere is out once it lies wholly behind one plane: with radius 1, a distance of -1.2
    /// rejects it and -0.8 keeps it. Near the frustum's corners it can keep a sphere that is just
    /// outside, which costs a draw but loses nothing visible.
    /// </summary>
    private bool Visible(Vector3 center, float radius)
    {
        for (var i = 0; i < _planes.Length; i++)
        {
            if (Plane.DotCoordinate(_planes[i], center) < -radius) return false;
        }
        return true;
    }

    /// <summary>A point through Raylib's column-vector model matrix.</summary>
    private static Vector3 Transform(in Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    /// <summary>
    /// The length of each of the first three columns is the scale along that axis. Comparing
    /// squares leaves a single root to take.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31,
        MathF.Max(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32, m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33)));

    private static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Must run while the window is still open. The font came from the caller and _white belongs to
    /// rlgl, so neither is unloaded.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_blob);
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadMaterial(_material);
    }
}

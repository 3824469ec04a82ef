namespace FortuneStride.Game.Tests.Art;

/// <summary>
/// Money and traps must tell apart without their hues, for players who see colours differently: every trap is darker
/// than every piece of money, also through simulated red-green colour blindness, and a trap's outline is wide and low
/// where money's is a tall column. Both are measured from the props' meshes as the run's chase camera sees them.
/// </summary>
public class MoneyAndTrapContrastTests : GameTestBase
{
    /// <summary>How much darker, in relative luminance (0 black to 1 white), the brightest trap is than the dullest money.</summary>
    private const float LuminanceMargin = 0.15f;

    /// <summary>Money stands at least this tall for its width as the camera sees it; every trap at most <see cref="TrapAspectAtMost"/>.</summary>
    private const float MoneyAspectAtLeast = 1.1f;

    private const float TrapAspectAtMost = 0.85f;

    /// <summary>The run camera looks down the road (+z) and a little down: faces turned toward it are what a player sees.</summary>
    private static readonly Vector3 TowardCamera = Vector3.Normalize(new Vector3(0, MathF.Sin(GameBuilder.CameraPitch * MathF.PI / 180f), -MathF.Cos(GameBuilder.CameraPitch * MathF.PI / 180f)));

    public enum Vision { Normal, Protanopia, Deuteranopia }

    /// <summary>Every trap kind of an item slot and the fixed hazards' own art: the gate and the swinging ball.</summary>
    private static readonly Dictionary<string, Func<GameObject>> Traps = new(
        Enum.GetValues<TrapKind>().Select(k => KeyValuePair.Create(k.ToString(), (Func<GameObject>)(() => PropFactory.Trap(k))))
            .Append(KeyValuePair.Create("Gate", (Func<GameObject>)(() => HazardFactory.Gate(ArtParts.Node(null, "Row").Transform))))
            .Append(KeyValuePair.Create("SwingingBall", (Func<GameObject>)(() => HazardFactory.Pendulum(ArtParts.Node(null, "Pivot").Transform).Transform.Find("Ball")!.GameObject))));

    public static TheoryData<string, Vision> TrapsThroughEachVision()
    {
        var data = new TheoryData<string, Vision>();
        foreach (var kind in Traps.Keys)
        {
            foreach (var vision in Enum.GetValues<Vision>()) data.Add(kind, vision);
        }
        return data;
    }

    public static TheoryData<string> EachTrap() => [.. Traps.Keys];

    [Theory]
    [MemberData(nameof(TrapsThroughEachVision))]
    public void A_trap_is_clearly_darker_than_every_piece_of_money(string kind, Vision vision)
    {
        var (trap, money) = Build(kind);

        var trapLuminance = MeanLuminance(Surface(trap), vision);
        foreach (var (name, look) in MoneyLooks(money))
        {
            // the pickup spins: its dullest side counts
            var moneyLuminance = Yaws().Min(yaw => MeanLuminance(Turned(look, yaw), vision));
            Assert.True(trapLuminance <= moneyLuminance - LuminanceMargin,
                $"{kind} ({trapLuminance:0.000}) is not {LuminanceMargin} darker than {name} ({moneyLuminance:0.000}) for {vision} vision");
        }
    }

    [Theory]
    [MemberData(nameof(EachTrap))]
    public void A_trap_is_wide_and_low_where_money_is_a_tall_column(string kind)
    {
        var (trap, money) = Build(kind);

        var trapAspect = Aspect(Surface(trap));
        // the pickup spins: its widest turn counts
        var moneyAspect = Yaws().Min(yaw => Aspect(Turned(Surface(money), yaw)));
        Assert.True(moneyAspect >= MoneyAspectAtLeast, $"the money pickup stands only {moneyAspect:0.00} tall for its width");
        Assert.True(trapAspect <= TrapAspectAtMost, $"{kind} stands {trapAspect:0.00} tall for its width, too like money's {moneyAspect:0.00}");
    }

    /// <summary>The measure itself: a fixture of one white and one black box tells light from dark, and a column from a slab.</summary>
    [Fact]
    public void The_measures_tell_a_white_column_from_a_dark_slab()
    {
        var (column, slab) = Build(() =>
        {
            var c = ArtParts.Node(null, "Column");
            ArtParts.Shape(c.Transform, "Box", PrimitiveShape.Box, new(0, 1, 0), new(0.5f, 2f, 0.5f), Palette.White);
            var s = ArtParts.Node(null, "Slab");
            ArtParts.Shape(s.Transform, "Box", PrimitiveShape.Box, new(0, 0.1f, 0), new(2f, 0.2f, 1f), Palette.Ink);
            return (c, s);
        });

        Assert.InRange(MeanLuminance(Surface(column), Vision.Normal), 0.99f, 1.01f);
        Assert.InRange(MeanLuminance(Surface(slab), Vision.Normal), 0f, 0.03f);
        Assert.InRange(Aspect(Surface(column)), 3.99f, 4.01f);
        Assert.InRange(Aspect(Surface(slab)), 0.09f, 0.11f);
        // protanopes see a pure red far darker than its normal luminance suggests; a pure green about as bright
        var red = new[] { new Patch(Vector3.Zero, new Color(1, 0, 0), 1f) };
        Assert.True(MeanLuminance(red, Vision.Protanopia) < MeanLuminance(red, Vision.Normal));
    }

    private (GameObject Trap, GameObject Money) Build(string kind) =>
        Build(() => (Traps[kind](), PropFactory.MoneyPickup()));

    private T Build<T>(Func<T> build)
    {
        T result = default!;
        StartScene("Props", _ => result = build());
        return result;
    }

    /// <summary>The pickup as a whole, and its notes and its coin each on their own: every one must be bright.</summary>
    private static IEnumerable<(string Name, Patch[] Look)> MoneyLooks(GameObject money)
    {
        yield return ("the money pickup", Surface(money));
        foreach (var part in new[] { "Cash", "Coin" })
        {
            var renderer = money.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == part);
            yield return ($"the pickup's {part.ToLowerInvariant()}", [.. Patches(renderer)]);
        }
    }

    private static IEnumerable<float> Yaws() => Enumerable.Range(0, 12).Select(i => i * 30f);

    /// <summary>One triangle of a prop in the prop's space: its centre, its colour as lit and its area.</summary>
    private readonly record struct Patch(Vector3 Center, Color Color, float Area, Vector3 Normal = default, Vector3[]? Corners = null);

    private static Patch[] Surface(GameObject prop) => [.. prop.GetComponentsInChildren<MeshRenderer>(true).SelectMany(Patches)];

    /// <summary>Every triangle a renderer draws, placed in the scene; built-in shapes are rebuilt to their engine sizes.</summary>
    private static IEnumerable<Patch> Patches(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh.Shape == PrimitiveShape.Custom ? renderer.Mesh : PrimitiveStandIn(renderer.Mesh.Shape);
        var toScene = renderer.GameObject.Transform.LocalToWorld;
        Matrix4x4.Invert(toScene, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // the lit shader adds the renderer's emission on top of the light: a glowing part shows brighter
        var glow = 1f + renderer.Emission;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (i, j, k) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var a = Vector3.Transform(mesh.Vertices[i], toScene);
            var b = Vector3.Transform(mesh.Vertices[j], toScene);
            var c = Vector3.Transform(mesh.Vertices[k], toScene);
            var cross = Vector3.Cross(b - a, c - a);
            var area = cross.Length() / 2;
            if (area < 1e-9f) continue;
            var normal = Vector3.Normalize(cross);
            var smooth = Vector3.TransformNormal(mesh.Normals[i] + mesh.Normals[j] + mesh.Normals[k], normalMatrix);
            if (Vector3.Dot(normal, smooth) < 0) normal = -normal;
            var vertexColor = mesh.Colors is { Length: > 0 } colors ? Average(colors[i], colors[j], colors[k]) : Color.White;
            var color = vertexColor * renderer.Color;
            color = new Color(MathF.Min(1, color.R * glow), MathF.Min(1, color.G * glow), MathF.Min(1, color.B * glow));
            yield return new Patch((a + b + c) / 3, color, area, normal, [a, b, c]);
        }
    }

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3, (a.G + b.G + c.G) / 3, (a.B + b.B + c.B) / 3);

    /// <summary>The engine's built-in shapes at their sizes: a unit box, a ball and a cylinder half a unit round, a cone on a base half a unit round.</summary>
    private static Mesh PrimitiveStandIn(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: b.AddBox(Vector3.Zero, Vector3.One, Color.White); break;
            case PrimitiveShape.Sphere: b.AddSphere(Vector3.Zero, 0.5f, Color.White, 10, 16); break;
            case PrimitiveShape.Cylinder: b.AddCylinder(Vector3.Zero, 0.5f, 1f, Color.White, 16); break;
            case PrimitiveShape.Cone: b.AddLathe([new(0, -0.5f, Color.White), new(0.5f, -0.5f, Color.White), new(0, 0.5f, Color.White)], 16); break;
            default: throw new InvalidOperationException($"no stand-in for the built-in {shape}");
        }
        return b.Build("StandIn" + shape);
    }

    /// <summary>A prop turned about its upright axis, as the pickup spins.</summary>
    private static Patch[] Turned(Patch[] look, float yawDegrees)
    {
        var turn = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f);
        return [.. look.Select(p => p with
        {
            Center = Vector3.Transform(p.Center, turn),
            Normal = Vector3.TransformNormal(p.Normal, turn),
            Corners = p.Corners?.Select(v => Vector3.Transform(v, turn)).ToArray(),
        })];
    }

    /// <summary>
    /// The mean relative luminance (Rec. 709 weights on linear light) of what the camera sees: each triangle weighted
    /// by its area turned toward the camera, back faces not at all, hidden faces not ruled out.
    /// </summary>
    private static float MeanLuminance(Patch[] look, Vision vision)
    {
        double sum = 0, weight = 0;
        foreach (var p in look)
        {
            var facing = p.Normal == default ? 1f : Vector3.Dot(p.Normal, TowardCamera);
            if (facing <= 0) continue;
            var w = p.Area * facing;
            sum += w * Luminance(p.Color, vision);
            weight += w;
        }
        return (float)(sum / weight);
    }

    /// <summary>
    /// Relative luminance of a colour as a viewer with this vision sees it: protanopia and deuteranopia by the
    /// linear-light matrices of Vienot, Brettel and Mollon (1999).
    /// </summary>
    private static float Luminance(Color c, Vision vision)
    {
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        (r, g, b) = vision switch
        {
            Vision.Protanopia => (0.11238f * r + 0.88762f * g, 0.11238f * r + 0.88762f * g, 0.00401f * r - 0.00401f * g + b),
            Vision.Deuteranopia => (0.29275f * r + 0.70725f * g, 0.29275f * r + 0.70725f * g, -0.02234f * r + 0.02234f * g + b),
            _ => (r, g, b),
        };
        return 0.2126f * r + 0.7152f * g + 0.0722f * b;
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>The outline's height over its width as the chase camera sees it: the y extent over the x extent.</summary>
    private static float Aspect(Patch[] look)
    {
        var corners = look.SelectMany(p => p.Corners ?? [p.Center]).ToArray();
        var width = corners.Max(v => v.X) - corners.Min(v => v.X);
        var height = corners.Max(v => v.Y) - corners.Min(v => v.Y);
        return height / width;
    }
}

/*
 * Builds the pet corner's decorations from tinted primitives. HouseRoom.Build reaches these
 * methods through the Decorations table: it makes a node at the row's position and turn, and the
 * method then adds shapes in that node's local space, with -Z towards the room's open front. The
 * methods don't call one another, but Cat relies on PetBed's measurements through its row, which
 * lifts it by 0.2 to lie on the cushion.
 */
namespace FortuneStride.Game;

// The pet corner between the TV and the fern: a round bed with a cat on it, bowls, toys and a scratching post.
public static partial class HouseRoom
{
    private static readonly Color Ginger = Color.FromHex("#F59A3C");
    private static readonly Color GingerLight = Color.FromHex("#FFD7A8");

    private static void PetBed(Transform t)
    {
        ArtParts.Shape(t, "Rim", PrimitiveShape.Cylinder, new(0, 0.1f, 0), new(1.1f, 0.2f, 1f), Palette.ButtonBlue);
        // Its top is at 0.13 + 0.1 = 0.23 against the rim's 0.2, so 0.03 of it shows; any lower
        // than the rim and the solid cylinder would hide it.
        ArtParts.Shape(t, "Cushion", PrimitiveShape.Cylinder, new(0, 0.13f, 0), new(0.82f, 0.2f, 0.72f), Palette.SkyLight);
        ArtParts.Shape(t, "Bone", PrimitiveShape.Box, new(0, 0.205f, -0.46f), new(0.3f, 0.05f, 0.08f), Palette.White);
    }

    /// <summary>A ginger cat curled up on the pet bed, its face to the room.</summary>
    private static void Cat(Transform t)
    {
        // The underside is at 0.18 - 0.19 = -0.01, or 0.19 in the room with the row's lift. That
        // sinks the cat 0.04 into the cushion instead of leaving it hovering, so a change to the
        // bed's height needs the row changed too.
        ArtParts.Shape(t, "Body", PrimitiveShape.Sphere, new(0, 0.18f, 0.08f), new(0.55f, 0.38f, 0.66f), Ginger);
        ArtParts.Shape(t, "Belly", PrimitiveShape.Sphere, new(0, 0.14f, -0.08f), new(0.36f, 0.26f, 0.36f), GingerLight);
        ArtParts.Shape(t, "Head", PrimitiveShape.Sphere, new(0, 0.42f, -0.22f), new(0.4f, 0.36f, 0.36f), Ginger);
        // s is -1, then 1, which mirrors the offsets of the ears and eyes and the ears' tilt.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtParts.Shape(t, "Ear", PrimitiveShape.Cone, new(s * 0.12f, 0.63f, -0.2f), new(0.14f, 0.16f, 0.1f), Ginger, new(0, 0, -s * 15));
            ArtParts.Shape(t, "Eye", PrimitiveShape.Sphere, new(s * 0.08f, 0.45f, -0.39f), new(0.07f, 0.08f, 0.03f), Palette.Ink);
        }
        ArtParts.Shape(t, "Nose", PrimitiveShape.Sphere, new(0, 0.38f, -0.41f), new(0.05f, 0.04f, 0.03f), Palette.Pink);
        ArtParts.Shape(t, "Tail", PrimitiveShape.Capsule, new(0.3f, 0.1f, 0.05f), new(0.2f, 0.36f, 0.2f), Ginger, new(70, 0, 20));
    }

    /// <summary>A food bowl and a water bowl on a little mat.</summary>
    private static void Bowls(Transform t)
    {
        ArtParts.Shape(t, "Mat", PrimitiveShape.Box, new(0, 0.01f, 0), new(0.86f, 0.02f, 0.46f), Palette.MoneyGreenLight);
        (float X, Color Bowl, Color Inside)[] bowls = [(-0.2f, Palette.ButtonRed, Palette.WoodDark), (0.2f, Palette.ButtonBlue, Palette.Sky)];
        foreach (var (x, bowl, inside) in bowls)
        {
            ArtParts.Shape(t, "Bowl", PrimitiveShape.Cylinder, new(x, 0.08f, 0), new(0.32f, 0.12f, 0.32f), bowl);
            // Centred on the bowl's top edge at 0.14, so half its thickness stays visible above
            // the solid bowl.
            ArtParts.Shape(t, "Inside", PrimitiveShape.Cylinder, new(x, 0.14f, 0), new(0.24f, 0.01f, 0.24f), inside);
        }
    }

    /// <summary>A striped ball, a ball of yarn and a toy mouse.</summary>
    private static void Toys(Transform t)
    {
        ArtParts.Shape(t, "Ball", PrimitiveShape.Sphere, new(-0.15f, 0.15f, 0.1f), new(0.3f, 0.3f, 0.3f), Palette.ButtonRed);
        // Shares the ball's centre and is 0.01 wider, so only a thin ring breaks the surface; move
        // both together.
        ArtParts.Shape(t, "BallStripe", PrimitiveShape.Cylinder, new(-0.15f, 0.15f, 0.1f), new(0.31f, 0.06f, 0.31f), Palette.White, new(0, 0, 30));
        ArtParts.Shape(t, "Yarn", PrimitiveShape.Sphere, new(0.22f, 0.12f, 0.25f), new(0.24f, 0.24f, 0.24f), Palette.Pink);
        ArtParts.Shape(t, "Thread", PrimitiveShape.Box, new(0.28f, 0.01f, -0.02f), new(0.03f, 0.01f, 0.4f), Palette.Pink, new(0, 25, 0));
        ArtParts.Shape(t, "Mouse", PrimitiveShape.Sphere, new(0.05f, 0.07f, -0.3f), new(0.16f, 0.13f, 0.24f), Palette.Steel);
        ArtParts.Shape(t, "MouseEar", PrimitiveShape.Sphere, new(0.05f, 0.14f, -0.38f), new(0.1f, 0.07f, 0.03f), Palette.Pink);
    }

    /// <summary>A scratching post wound with rope, with a platform on top and a dangling pompom.</summary>
    private static void Scratcher(Transform t)
    {
        ArtParts.Shape(t, "Foot", PrimitiveShape.Box, new(0, 0.04f, 0), new(0.5f, 0.08f, 0.5f), Palette.ButtonPurple);
        ArtParts.Shape(t, "Post", PrimitiveShape.Cylinder, new(0, 0.55f, 0), new(0.18f, 0.95f, 0.18f), Color.FromHex("#E8C48A"));
        // Rings at 0.25, 0.45, 0.65 and 0.85, 0.02 wider than the post so that they stand out from
        // it.
        for (var i = 0; i < 4; i++)
            ArtParts.Shape(t, "Rope", PrimitiveShape.Cylinder, new(0, 0.25f + i * 0.2f, 0), new(0.2f, 0.04f, 0.2f), Palette.Wood);
        ArtParts.Shape(t, "Top", PrimitiveShape.Cylinder, new(0, 1.06f, 0), new(0.5f, 0.08f, 0.5f), Palette.ButtonPurple);
        // Runs from 0.80 to 1.04, with its ends buried in the pompom and the platform so that no
        // gap shows.
        ArtParts.Shape(t, "String", PrimitiveShape.Cylinder, new(0.2f, 0.92f, -0.1f), new(0.015f, 0.24f, 0.015f), Palette.White);
        ArtParts.Shape(t, "Pompom", PrimitiveShape.Sphere, new(0.2f, 0.78f, -0.1f), new(0.1f, 0.1f, 0.1f), Palette.GoldLight);
    }
}

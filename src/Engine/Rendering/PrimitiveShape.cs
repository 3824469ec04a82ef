namespace FortuneStride.Engine.Rendering;

/// <summary>The built-in shapes the renderer knows; each fills a unit cell centred on its object.</summary>
public enum PrimitiveShape
{
    Custom,
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}

namespace FortuneStride.Game;

/// <summary>A colour at a point in design units.</summary>
internal delegate Color Paint(Vector2 p);

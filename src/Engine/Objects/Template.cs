namespace FortuneStride.Engine.Objects;

/// <summary>A function that builds a fresh object tree and returns its root; templates are factories, never clones.</summary>
public delegate GameObject Template();

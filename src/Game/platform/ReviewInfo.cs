namespace FortuneStride.Game;

/// <summary>The store's permission to show one review dialog, handed from the request to the launch.</summary>
public sealed record ReviewInfo(string Token);

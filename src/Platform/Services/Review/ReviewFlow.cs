namespace Platform.Services.Review;

/// <summary>The store's token for one review flow, handed back to launch it.</summary>
public sealed record ReviewFlow(int Id);

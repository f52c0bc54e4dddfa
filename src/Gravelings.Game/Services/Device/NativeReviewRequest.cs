namespace Gravelings.Game;

/// <summary>The store review request; the game never opens one.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview() { }
}

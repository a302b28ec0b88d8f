/*
 * Carries the values for a letter and the rules they must meet. Constructing one checks nothing;
 * Validate has to be called and throws at the first broken rule.
 */
namespace Dimlight.ContentService.Model;

/// <summary>What is needed to put a letter into a mailbox.</summary>
public sealed record NewLetter(string Title, string Content, LetterKind Kind, long? Amount, TimeSpan Lifetime)
{
    public const int MaxTitleLength = 100;
    public const int MaxContentLength = 2000;

    /// <summary>Throws <see cref="ArgumentException"/> with a readable message for anything that cannot be stored.</summary>
    public void Validate()
    {
        if (string.IsNullOrWhiteSpace(Title) || Title.Length > MaxTitleLength)
            throw new ArgumentException($"The title must be 1 to {MaxTitleLength} characters.");
        // Empty content is allowed, unlike an empty title.
        if (Content.Length > MaxContentLength)
            throw new ArgumentException($"The content must be at most {MaxContentLength} characters.");
        // A missing amount fails the pattern too. Although the type is long, 2147483647 is the
        // largest accepted value.
        if (Kind == LetterKind.Gift && Amount is not (> 0 and <= int.MaxValue))
            throw new ArgumentException($"A gift amount must be a whole number from 1 to {int.MaxValue}.");
        if (Kind == LetterKind.Post && Amount is not null)
            throw new ArgumentException("A post carries no amount.");
        // Exactly 3650 days still passes.
        if (Lifetime <= TimeSpan.Zero || Lifetime > TimeSpan.FromDays(3650))
            throw new ArgumentException("The lifetime must be more than zero and at most 3650 days.");
    }
}

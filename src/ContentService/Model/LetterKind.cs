/*
 * Decides whether a letter must carry an amount: NewLetter.Validate requires one for gifts and
 * refuses one for posts.
 */
namespace Dimlight.ContentService.Model;

public enum LetterKind
{
    Post,
    Gift,
}

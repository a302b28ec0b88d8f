namespace Dimlight.ContentService.Model;

/// <summary>Result of a record submission: the standing now and, when the player had one, before.</summary>
public sealed record SubmitOutcome(int NewRank, long NewScore, int? PreviousRank, long? PreviousScore);

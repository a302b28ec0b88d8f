/// <summary>Time a letter has left, each part a text as the service sends it.</summary>
public record struct ExpireTimeleft(string days, string hours, string minutes, string seconds);

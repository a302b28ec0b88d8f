namespace Dimlight.Foundation.Links;

/// <summary>Whether a player profile exists; it decides the main page.</summary>
public interface IProfileLookup
{
    bool HasUserInformation();
}

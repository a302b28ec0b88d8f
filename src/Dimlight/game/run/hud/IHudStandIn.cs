/// <summary>Marks the run loop's own stand-ins for HUD parts, used until a composition hands it real widgets.</summary>
public interface IHudStandIn;

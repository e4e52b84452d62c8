namespace Brakmoor.Playtest;

/// <summary>
/// The pictures of one topic. Every such class is found and gets a clean game; <c>ShopStop</c> is called "shop".
/// </summary>
public interface ITourStop
{
    void Visit(HeadlessGame game, Tour tour);
}

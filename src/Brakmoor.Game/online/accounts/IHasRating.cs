/*
 * Lets code read a rating without knowing whose it is.
 */
namespace Brakmoor.Game;

public interface IHasRating
{
    int getRating();
}

/*
 * Gives menu states fixed numbers, with 3 left unassigned; SuitAll has no effect.
 */
namespace Dreliorun;

public sealed class IntroMenu : Component
{
    public enum MenuState { INIT = 0, FB = 1, STORE = 2, MAP = 4, ROCKET = 5 }
    public void SuitAll() { }
}

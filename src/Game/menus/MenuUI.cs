namespace Wavebound.Game.Menus;

/// <summary>The main menu: the three ways into a run, today's watched advertisements and the settings.</summary>
public class MenuUI : Behaviour
{
    /// <summary>The live menu; set when the menu starts.</summary>
    public static MenuUI? Ins;

    /// <summary>Shows the menu again after the choice page's Back.</summary>
    public virtual void Init()
    {
    }
}

/*
 * Switches the diagnostics screen between its panels. Start ties each tab button to the panel set
 * at that moment, so buttons, panels and the GamePanel list must be filled in before it runs.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tutorial;

/// <summary>The diagnostics screen's tabs: each button hides every panel, then shows its own.</summary>
public sealed class CanvasManager : Component
{
    public List<SceneObject> GamePanel { get; } = [];

    public Button? LoginButton { get; set; }

    public SceneObject? LoginPanel { get; set; }

    public Button? AdsButton { get; set; }

    public SceneObject? AdsPanel { get; set; }

    public Button? OtherMethodsButton { get; set; }

    public SceneObject? OtherMethodsPanel { get; set; }

    /// <summary>Hides every panel and shows <paramref name="panel"/>.</summary>
    public void Show(SceneObject? panel)
    {
        // The chosen panel is normally in this list too, so it must be shown after the loop. A
        // null panel leaves the whole list hidden.
        foreach (var each in GamePanel)
        {
            each.SetActive(false);
        }

        panel?.SetActive(true);
    }

    protected override void Start()
    {
        Wire(LoginButton, LoginPanel);
        Wire(AdsButton, AdsPanel);
        Wire(OtherMethodsButton, OtherMethodsPanel);
    }

    private void Wire(Button? button, SceneObject? panel) => button?.onClick += () => Show(panel);
}

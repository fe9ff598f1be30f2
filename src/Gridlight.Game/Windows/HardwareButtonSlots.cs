using Gridlight.Platform.Scenes;

namespace BI.Windows;

/// <summary>The receivers of the back and menu keys chosen in the current frame, one pair per engine.</summary>
internal sealed class HardwareButtonSlots
{
    private NativeHardwareButtons? back;
    private int backFrame = -1;
    private NativeHardwareButtons? menu;
    private int menuFrame = -1;

    public static HardwareButtonSlots Of(Engine engine) => engine.state.GetOrCreate(static () => new HardwareButtonSlots());

    /// <summary>A receiver chosen in an earlier frame that never got its late update (it was disabled or destroyed) no longer counts.</summary>
    public NativeHardwareButtons? Back(int frame) => backFrame == frame ? back : null;

    public NativeHardwareButtons? Menu(int frame) => menuFrame == frame ? menu : null;

    public void SetBack(NativeHardwareButtons? receiver, int frame)
    {
        back = receiver;
        backFrame = frame;
    }

    public void SetMenu(NativeHardwareButtons? receiver, int frame)
    {
        menu = receiver;
        menuFrame = frame;
    }
}

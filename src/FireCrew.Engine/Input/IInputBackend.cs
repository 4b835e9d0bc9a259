namespace FireCrew.Engine.Input;

/// <summary>Reads the keyboard, pointer and gamepad once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Polls the devices and delivers interface events; the first phase of every frame.</summary>
    void Poll();
}

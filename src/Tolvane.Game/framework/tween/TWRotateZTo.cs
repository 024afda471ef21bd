namespace Master;

/// <summary>Turns a scene object's local Z angle to a value in degrees (a UI object's rotation as <see cref="TWRotateTo"/>).</summary>
public class TWRotateZTo(float duration, float rotation) : TWRotateAxisTo(duration, rotation)
{
    protected override int AxisIndex => 2;
}

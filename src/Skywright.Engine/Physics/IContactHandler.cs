namespace Skywright.Engine.Physics;

/// <summary>A component told when a solid collider of its object starts and stops touching another.</summary>
/// <remarks>Handlers hear events while they are enabled on an active object.</remarks>
public interface IContactHandler
{
    void OnContactEnter(in Contact contact);

    void OnContactExit(in Contact contact);
}

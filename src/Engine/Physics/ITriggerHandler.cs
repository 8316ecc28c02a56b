namespace Plumtale.Engine;

/// <summary>A component told when another collider starts or stops touching a trigger area of its object.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other) { }
}

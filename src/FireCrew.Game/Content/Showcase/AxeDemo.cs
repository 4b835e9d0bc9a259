namespace FireCrew.Showcase;

/// <summary>Swings the axe on its object once a second, alternating sides, as the axe's controller would at a door.</summary>
public sealed class AxeDemo : Behaviour
{
    Animator? animator;
    bool swingSide;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        InvokeRepeating(nameof(Swing), 0.5f, 1.1f);
    }

    void Swing()
    {
        if (animator is null) return;
        animator.SetBool("idle", true);
        animator.SetBool("swingSide", swingSide);
        animator.SetTrigger("shoot");
        swingSide = !swingSide;
    }
}

/*
 * Checks that a parameter name and the enum member spelled the same way hash to one id, and that
 * the animator accepts that id in place of the name. Fixed expected numbers keep the hash itself
 * from changing.
 */
using Engine.Animation;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Tests.Support;

namespace Nolva.Tests.Extensions;

public sealed class AnimationsExtensionsTests : IDisposable
{
    private readonly BootstrapSession _session = new(new Nolva.Infrastructure.NolvaSettings { Logger = false });

    public void Dispose() => _session.Dispose();

    public enum Parameter
    {
        IsGrounded,
        HorizontalSpeed,
    }

    [Fact]
    public void A_name_and_the_member_of_that_name_give_one_id_that_drives_the_animator_parameter()
    {
        var animator = new GameObject("Rig").AddComponent<Animator>();

        var grounded = "IsGrounded".ToAnimatorHash();
        var speed = Parameter.HorizontalSpeed.ToAnimatorHash();
        // Written through the id and read back below by name, which proves that the animator
        // derives the same id from the text.
        animator.SetBool(Parameter.IsGrounded.ToAnimatorHash(), true);
        animator.SetFloat(speed, 5f);

        Assert.Equal(grounded, Parameter.IsGrounded.ToAnimatorHash());
        Assert.NotEqual(grounded, speed);
        Assert.True(animator.GetBool("IsGrounded"));
        Assert.Equal(5f, animator.GetFloat("HorizontalSpeed"));
        Assert.Equal(5f, animator.GetFloat(speed));
    }

    /// <summary>
    /// The 32-bit hash is held in a signed int, so one with its top bit set comes out negative:
    /// 2166136261 is stored as -2128831035. string.GetHashCode could not pass here, since .NET
    /// randomises it for each process.
    /// </summary>
    [Theory]
    [InlineData("IsGrounded", 45180367)] // FNV-1a (32-bit) of the UTF-8 bytes
    [InlineData("", -2128831035)]
    [InlineData("Прыжок", 511809227)]
    public void Ids_are_the_same_in_every_run(string name, int id) => Assert.Equal(id, name.ToAnimatorHash());
}

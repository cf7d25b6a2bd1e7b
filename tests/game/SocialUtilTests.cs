/*
 * Pins down two Util helpers: GetPictureURL, which builds a relative picture path from an id and
 * optional parts, and RandomFriend, which picks one friend and cuts it down to first name and id.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The social-profile helpers: the picture address and the random friend.</summary>
public class SocialUtilTests
{
    /// <summary>
    /// Parts come in the order width, height, type, and a null part is left out; with no part at
    /// all the ?g goes too. In the escaped case ../me?x=1 becomes ..%2Fme%3Fx%3D1, so the id stays
    /// one path segment.
    /// </summary>
    [Theory]
    // id, width, height, type, address
    [InlineData("1234", null, null, null, "/1234/picture")]
    [InlineData("1234", null, null, "large", "/1234/picture?g&type=large")]
    [InlineData("1234", 50, null, null, "/1234/picture?g&width=50")]
    [InlineData("1234", 50, 60, "square", "/1234/picture?g&width=50&height=60&type=square")]
    // An id or type cannot add a path or a query of its own.
    [InlineData("../me?x=1", null, null, null, "/..%2Fme%3Fx%3D1/picture")]
    [InlineData("1234", null, null, "large&width=9999", "/1234/picture?g&type=large%26width%3D9999")]
    [InlineData("", null, null, null, "//picture")]
    public void The_picture_address_is_the_escaped_id_with_the_parts_given(string id, int? width, int? height, string? type, string address)
        => Assert.Equal(address, Util.GetPictureURL(id, width, height, type));

    static IReadOnlyDictionary<string, string> Friend(string id) => new Dictionary<string, string> { ["id"] = id, ["first_name"] = "F" + id, ["last_name"] = "L" };

    [Fact]
    public void A_random_friend_can_be_any_friend_the_last_one_too_and_no_friend_gives_an_empty_pick()
    {
        GameHarness.BootOnly();
        var friends = new[] { Friend("a"), Friend("b"), Friend("c") };
        var picked = new HashSet<string>();
        // With an even pick, the chance of missing a given friend of three in 200 draws is
        // (2/3)^200, so a missing id in practice means it cannot be picked.
        for (int i = 0; i < 200; i++)
        {
            var pick = Util.RandomFriend(friends);
            Assert.Equal(["first_name", "id"], pick.Keys.Order().ToList());
            picked.Add(pick["id"]);
        }
        Assert.Equal(["a", "b", "c"], picked.Order().ToList());
        Assert.Equal("a", Util.RandomFriend([Friend("a")])["id"]);
        Assert.Empty(Util.RandomFriend([]));
        Assert.Empty(Util.RandomFriend(null));
    }
}

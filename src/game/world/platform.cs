using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>Makes a tile map's tiles one-way platforms: while the player rises fast the map goes to a layer the player
/// passes through; once the player no longer rises and is clear of the tiles, it is solid again.</summary>
public sealed class platform : Component
{
    public movement player;
    int playerLayerNumber;
    int platformLayerNumber;

    const int PassThroughLayer = 12, StandingLayer = 8;

    public override void Start()
    {
        player ??= FindObjectOfType<movement>();
        playerLayerNumber = Physics.NameToLayer(LayerName.Player);
        platformLayerNumber = Physics.NameToLayer("platform");
    }

    public override void Update(float dt)
    {
        float vy = player.rb.velocity.Y;
        if (vy > 1f)
        {
            Physics.IgnoreLayerCollision(platformLayerNumber, playerLayerNumber, true);
            gameObject.layer = PassThroughLayer;
        }
        if (vy < 0.5f && !player.inPlaftorm)
        {
            Physics.IgnoreLayerCollision(platformLayerNumber, playerLayerNumber, false);
            gameObject.layer = StandingLayer;
        }
    }
}

<?xml version="1.0" encoding="UTF-8"?>
<!-- Made by the list-objects command of leapling (README, Making levels): place these as tile objects; each tile's class is the kind of object. -->
<tileset version="1.10" tiledversion="1.10.2" name="objects" tilewidth="80" tileheight="160" tilecount="24" columns="0">
 <grid orientation="orthogonal" width="1" height="1"/>
 <tile id="0" type="spawn">
  <image source="../sprites/editor_spawn.png" width="16" height="16"/>
 </tile>
 <tile id="1" type="section">
  <image source="../sprites/editor_section.png" width="16" height="16"/>
 </tile>
 <tile id="2" type="coin">
  <image source="../sprites/coin_0.png" width="16" height="16"/>
 </tile>
 <tile id="3" type="block">
  <image source="../sprites/block_full_0.png" width="16" height="16"/>
 </tile>
 <tile id="4" type="enemy">
  <image source="../sprites/walker_0.png" width="16" height="16"/>
 </tile>
 <tile id="5" type="checkpoint">
  <image source="../sprites/checkpoint_0.png" width="16" height="32"/>
 </tile>
 <tile id="6" type="levelEnd">
  <image source="../sprites/editor_level_end.png" width="16" height="48"/>
 </tile>
 <tile id="7" type="castleFlagpole">
  <image source="../sprites/goal_pole.png" width="16" height="160"/>
 </tile>
 <tile id="8" type="dZone">
  <image source="../sprites/editor_dzone.png" width="16" height="16"/>
 </tile>
 <tile id="9" type="spike">
  <image source="../sprites/editor_spike.png" width="16" height="8"/>
 </tile>
 <tile id="10" type="scenery">
  <properties>
   <property name="sprite" value="castle"/>
  </properties>
  <image source="../sprites/castle.png" width="80" height="80"/>
 </tile>
 <tile id="11" type="mushroom">
  <image source="../sprites/growth.png" width="16" height="16"/>
 </tile>
 <tile id="12" type="enemy6">
  <image source="../sprites/wasp_0.png" width="16" height="16"/>
 </tile>
 <tile id="13" type="enemy9">
  <image source="../sprites/puffer_0.png" width="16" height="16"/>
 </tile>
 <tile id="14" type="enemy10">
  <image source="../sprites/crawler_0.png" width="16" height="16"/>
 </tile>
 <tile id="15" type="enemy8">
  <image source="../sprites/leaper_0.png" width="16" height="16"/>
 </tile>
 <tile id="16" type="point">
  <image source="../sprites/editor_point.png" width="16" height="16"/>
 </tile>
 <tile id="17" type="trampoline">
  <image source="../sprites/trampoline_0.png" width="16" height="16"/>
 </tile>
 <tile id="18" type="platformMove">
  <image source="../sprites/platform_move_right.png" width="16" height="8"/>
 </tile>
 <tile id="19" type="platformFalling">
  <image source="../sprites/platform_fall_right.png" width="16" height="8"/>
 </tile>
 <tile id="20" type="lavaWall">
  <image source="../sprites/lava_hub.png" width="16" height="16"/>
 </tile>
 <tile id="21" type="magmaBall">
  <image source="../sprites/editor_magma.png" width="16" height="16"/>
 </tile>
 <tile id="22" type="stalactite">
  <image source="../sprites/stalactite.png" width="16" height="16"/>
 </tile>
 <tile id="23" type="bubbleSpawner">
  <image source="../sprites/editor_bubbles.png" width="16" height="16"/>
 </tile>
</tileset>
